using System.Numerics;
using Engine;

namespace UI.Utils;

/// <summary>On a tablet-shaped screen, its local scale becomes <see cref="scaler"/> on every axis; decided once, at the start.</summary>
public class IpadUIScaler : Component
{
    public float scaler = 0.8f;

    protected override void Start()
    {
        if (TabletShape.IsTabletScreen())
        {
            Transform.LocalScale = new Vector3(scaler, scaler, scaler);
        }
    }
}

using System.Reflection;

namespace Engine;

/// <summary>
/// One animated value of a clip: the object at <see cref="Path"/> below the animated one ("" for itself,
/// "a/b" for a grandchild), the property, and the keyed curve over the clip's seconds.
/// </summary>
public sealed class ClipCurve
{
    // A value written through reflection goes boxed; a flag is one of two boxes, made once, as a bomb's clip writes
    // one every frame it plays.
    private static readonly object True = true;
    private static readonly object False = false;

    // The last type found to carry the member, and the member: a clip writes the same part on every object it plays
    // on, every frame. Held, the member also keeps the type's reflection tables, which the runtime would otherwise
    // drop at a collection and build again (allocating) at the next look-up.
    private Type? boundType;
    private MemberInfo? boundMember;

    // Types met that do not carry the member: passed by reference, since a type's name, asked again every frame,
    // is built again (allocating) after each collection that dropped the type's reflection tables.
    private List<Type>? passedTypes;

    public ClipCurve(string path, ClipProperty property, AnimationCurve curve, string? component = null, string? member = null)
    {
        Path = path;
        Property = property;
        Curve = curve;
        Component = component;
        Member = member;
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    public AnimationCurve Curve { get; }

    /// <summary>Class name of the component for <see cref="ClipProperty.Field"/>.</summary>
    public string? Component { get; }

    public string? Member { get; }

    /// <summary>The current value on the target, for blending; 0 when the target is missing.</summary>
    internal float Read(Transform root)
    {
        var t = Resolve(root);
        if (t == null)
        {
            return 0f;
        }

        var tint = t.SceneObject.GetComponent<ITintable>();
        return Property switch
        {
            ClipProperty.PositionX => t.LocalPosition.X,
            ClipProperty.PositionY => t.LocalPosition.Y,
            ClipProperty.PositionZ => t.LocalPosition.Z,
            ClipProperty.ScaleX => t.LocalScale.X,
            ClipProperty.ScaleY => t.LocalScale.Y,
            ClipProperty.ScaleZ => t.LocalScale.Z,
            ClipProperty.Rotation => t.LocalRotation,
            ClipProperty.ColorR => tint?.Color.r ?? 0f,
            ClipProperty.ColorG => tint?.Color.g ?? 0f,
            ClipProperty.ColorB => tint?.Color.b ?? 0f,
            ClipProperty.ColorA => tint?.Color.a ?? 0f,
            ClipProperty.Active => t.SceneObject.ActiveSelf ? 1f : 0f,
            _ => ReadField(t),
        };
    }

    internal void Write(Transform root, float v)
    {
        var t = Resolve(root);
        if (t == null)
        {
            return;
        }

        switch (Property)
        {
            case ClipProperty.PositionX:
                t.LocalPosition = t.LocalPosition with { X = v };
                break;
            case ClipProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                break;
            case ClipProperty.PositionZ:
                t.LocalPosition = t.LocalPosition with { Z = v };
                break;
            case ClipProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                break;
            case ClipProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                break;
            case ClipProperty.ScaleZ:
                t.LocalScale = t.LocalScale with { Z = v };
                break;
            case ClipProperty.Rotation:
                t.LocalRotation = v;
                break;
            case ClipProperty.ColorR:
            case ClipProperty.ColorG:
            case ClipProperty.ColorB:
            case ClipProperty.ColorA:
                WriteColor(t, v);
                break;
            case ClipProperty.Active:
                t.SceneObject.SetActive(v > 0.5f);
                break;
            default:
                WriteField(t, v);
                break;
        }
    }

    /// <summary>
    /// For a field curve, looks its member up on the object under <paramref name="root"/> and writes a field its own
    /// value back: reflection builds a type's member tables at its first look-up and a field's setter at its first
    /// write, so a clip warmed on a copy made ahead allocates none of that when it first plays. A property is only
    /// looked up, as its setter may do more than store.
    /// </summary>
    internal void Warm(Transform root)
    {
        if (Property != ClipProperty.Field || Resolve(root) is not { } t || FindMember(t) is not { } found)
        {
            return;
        }

        if (found.M is FieldInfo field)
        {
            // As a write goes: the field's type read (from its signature, at first use), a flag as one of the boxes.
            var own = field.GetValue(found.C);
            if (field.FieldType == typeof(bool))
            {
                own = own is true ? True : False;
            }

            field.SetValue(found.C, own);
        }
    }

    private Transform? Resolve(Transform root) => Path.Length == 0 ? root : root.Find(Path);

    private void WriteColor(Transform t, float v)
    {
        var tint = t.SceneObject.GetComponent<ITintable>();
        if (tint == null)
        {
            return;
        }

        var c = tint.Color;
        tint.Color = Property switch
        {
            ClipProperty.ColorR => c with { r = v },
            ClipProperty.ColorG => c with { g = v },
            ClipProperty.ColorB => c with { b = v },
            _ => c with { a = v },
        };
    }

    private (Component C, MemberInfo M)? FindMember(Transform t)
    {
        // By index: a foreach over the read-only list boxes its enumerator.
        var parts = t.SceneObject.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            var type = c.GetType();
            if (ReferenceEquals(type, boundType))
            {
                return (c, boundMember!);
            }

            if (Passed(type))
            {
                continue;
            }

            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MemberInfo? m = type.Name != Component ? null : type.GetField(Member ?? "", flags) ?? (MemberInfo?)type.GetProperty(Member ?? "", flags);
            if (m != null)
            {
                boundType = type;
                boundMember = m;
                return (c, m);
            }

            (passedTypes ??= new List<Type>(4)).Add(type);
        }

        return null;
    }

    private bool Passed(Type type)
    {
        if (passedTypes is { } passed)
        {
            for (int i = 0; i < passed.Count; i++)
            {
                if (ReferenceEquals(passed[i], type))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private float ReadField(Transform t)
    {
        var found = FindMember(t);
        object? v = found?.M switch
        {
            FieldInfo f => f.GetValue(found.Value.C),
            PropertyInfo p when p.CanRead => p.GetValue(found.Value.C),
            _ => null,
        };
        return v switch
        {
            float f => f,
            int i => i,
            bool b => b ? 1f : 0f,
            _ => 0f,
        };
    }

    private void WriteField(Transform t, float v)
    {
        var found = FindMember(t);
        if (found == null)
        {
            return;
        }

        var (c, m) = found.Value;
        var type = m is FieldInfo fi ? fi.FieldType : ((PropertyInfo)m).PropertyType;
        object? value = type == typeof(float) ? v : type == typeof(int) ? (int)MathF.Round(v) : type == typeof(bool) ? (v > 0.5f ? True : False) : null;
        if (value == null)
        {
            return;
        }

        if (m is FieldInfo field)
        {
            field.SetValue(c, value);
        }
        else if (m is PropertyInfo prop && prop.CanWrite)
        {
            prop.SetValue(c, value);
        }
    }
}

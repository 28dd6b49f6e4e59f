using IconGen;

namespace ActorGen;

/// <summary>
/// A girl's portrait (girls/{id}_reward, the girls table's icon of her), 240 x 240: her head and shoulders cut
/// unscaled from her body layer in her default outfit (her first wear, as the characters configuration names it),
/// over a soft backdrop tinted by her eyes, so the hub and gallery tiles tell the girls apart.
/// </summary>
public static class Portraits
{
    public const int Size = 240;

    /// <summary>The crop's top left corner in the girl's layers: from above her hair down to her shoulders.</summary>
    private const int Left = (Girls.Width - Size) / 2;
    private const int Top = 14;

    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        foreach (var girl in Girls.All)
        {
            yield return (girl.Id + "_reward", Of(girl));
        }
    }

    public static IconCanvas Of(Girl girl)
    {
        ArgumentNullException.ThrowIfNull(girl);
        var layers = Girls.Layers(girl).ToDictionary(l => l.Layer, l => l.Canvas);
        var c = new IconCanvas(Size);
        Backgrounds.Gradient(c, 0, 1, Colours.Mix(girl.Eyes, "#ffffff", 0.82), Colours.Mix(girl.Eyes, "#ffffff", 0.55));
        foreach (var layer in new[] { "body", girl.Wears[0] })
        {
            Photos.Over(c, layers[layer], 1, -Left, -Top);
        }

        return c;
    }
}

using System.Globalization;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>A floating text (a score) over the board, played by the clip "Effect".</summary>
public sealed class ScoreEffect : AnimationEffect
{
    public TextLabel? label;

    /// <summary>The template used without a reference: the catalogue's first score effect, found on first use.</summary>
    public static ScoreEffect? mainReference;

    // The catalogue mainReference was found in; another catalogue means looking again.
    private static Content? _referenceCatalogue;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        mainReference = null;
        _referenceCatalogue = null;
    }

    /// <summary>
    /// Shows <paramref name="score"/> at <paramref name="position"/> under the field's folder, tinted by a physical
    /// colour (others keep the template's colours); nothing without a score template.
    /// </summary>
    public static void Emit(Vector3 position, string score, ItemColor color, float scale, ScoreEffect? reference)
    {
        reference ??= MainReference();
        if (reference is null)
        {
            return;
        }
        var effect = Korvel.GameCore.Content.Emit(reference);
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            effect.Transform.SetParent(folder.Transform, false);
        }
        effect.Transform.Position = position;
        effect.Transform.LocalScale = new Vector3(scale, scale, scale);
        if (ItemColorUtils.IsPhysicalColor(color))
        {
            effect.Repaint(color);
        }
        effect.SetScore(score);
        effect.Play();
    }

    /// <summary>A floating number for a positive score; nothing for 0 or less.</summary>
    public static void ShowScore(Vector3 position, int score, ItemColor color, float scale, ScoreEffect? reference)
    {
        if (score > 0)
        {
            Emit(position, score.ToString(CultureInfo.InvariantCulture), color, scale, reference);
        }
    }

    public void SetScore(string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static ScoreEffect? MainReference()
    {
        var catalogue = Korvel.GameCore.Content.Instance;
        if (!Alive(mainReference) || _referenceCatalogue != catalogue)
        {
            mainReference = Korvel.GameCore.Content.GetPrefab<ScoreEffect>();
            _referenceCatalogue = catalogue;
        }
        return mainReference;
    }
}

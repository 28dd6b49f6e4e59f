/*
 * Changes a character in a fixed order: the id and appearance are split from one text, the
 * appearance and look direction are set, and the visibility change comes last. Its task is
 * returned, so a waiting script goes on once it completes.
 */
using Novel.Actors;

namespace Novel.Commands;

/// <summary>
/// @char Id.Appearance look:left visible:true duration:0.4: shows (or with visible:false hides) a character, in an
/// appearance when one follows the id's first '.', looking left, right or to the centre, fading over duration: seconds.
/// </summary>
[CommandAlias("char")]
public class ModifyCharacterCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter IdAndAppearance = new();

    [ParameterAlias("look")]
    public StringParameter LookDirection = new();

    [ParameterAlias("visible")]
    public BooleanParameter Visible = new();

    [ParameterAlias("duration")]
    public DecimalParameter Duration = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var characters = GetService<CharacterManager>();
        var text = IdAndAppearance.Value ?? string.Empty;
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        // The split is at the first dot: `Kai.Happy.Wet` gives id `Kai` and appearance
        // `Happy.Wet`. A text such as `.Happy` has no id and stops below, before an actor is made.
        var id = dot < 0 ? text : text[..dot];
        if (characters is null || id.Length == 0)
        {
            LogWarningWithPosition(characters is null ? "Failed to modify a character: no character manager" : "Failed to modify a character: no character id");
            return Task.CompletedTask;
        }

        var character = characters.GetOrAddActor(id);
        // A trailing dot, as in `Kai.`, leaves the appearance unchanged.
        if (dot >= 0 && dot < text.Length - 1)
        {
            character.SetAppearance(text[(dot + 1)..]);
        }

        if (LookDirection.HasValue)
        {
            // Enum.TryParse also accepts numbers, so IsDefined rejects those that match no
            // direction. A bad direction is only warned about; the character still appears or
            // hides.
            if (Enum.TryParse<CharacterLookDirection>(LookDirection.Value, true, out var look) && Enum.IsDefined(look))
            {
                character.LookDirection = look;
            }
            else
            {
                LogWarningWithPosition($"Unknown look direction `{LookDirection.Value}` (left, right or center)");
            }
        }

        // Without visible: the character is shown.
        return character.ChangeVisibilityAsync(!Visible.HasValue || Visible.Value, Duration.Value, cancellationToken);
    }
}

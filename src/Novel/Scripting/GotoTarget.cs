namespace Novel.Scripting;

/// <summary>A jump target written "Script.Label", ".Label" (this script) or "Script" (its first line).</summary>
public readonly record struct GotoTarget(string ScriptName, string? Label)
{
    /// <summary>False for a blank text (no target at all) and when no script is named or playing.</summary>
    public static bool TryParse(string text, string currentScript, out GotoTarget target)
    {
        text = text.Trim();
        if (text.Length == 0)
        {
            target = default;
            return false;
        }

        var dot = text.IndexOf('.', StringComparison.Ordinal);
        var script = dot < 0 ? text : text[..dot];
        var label = dot < 0 ? null : text[(dot + 1)..];
        if (script.Length == 0)
        {
            script = currentScript;
        }

        target = new GotoTarget(script, string.IsNullOrEmpty(label) ? null : label);
        return script.Length > 0;
    }

    public override string ToString() => Label is null ? ScriptName : ScriptName + "." + Label;
}

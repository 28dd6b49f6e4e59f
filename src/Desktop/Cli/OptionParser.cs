using System.Globalization;

namespace Desktop.Cli;

/// <summary>The loop and value checks shared by the game's command lines: `--name value`, `--name=value` and flags.</summary>
public static class OptionParser
{
    /// <summary>Applies <paramref name="args"/> to <paramref name="target"/>; false with a one-line <paramref name="error"/> on a bad one.</summary>
    /// <param name="helpHint">Named in the error for an unknown option.</param>
    /// <param name="given">Receives the name of every option applied.</param>
    public static bool TryApply<T>(IReadOnlyList<string> args, CliOption<T>[] options, T target, string helpHint, ISet<string>? given, out string? error)
    {
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            var option = Array.Find(options, o => o.Name == arg);
            if (option == null)
            {
                error = $"unknown option \"{args[i]}\" (try {helpHint})";
                return false;
            }

            string value = string.Empty;
            if (option.Value != null)
            {
                if (inlineValue != null)
                {
                    value = inlineValue;
                }
                else if (i + 1 < args.Count)
                {
                    value = args[++i];
                }
                else
                {
                    error = $"{option.Name} needs a value ({option.Value})";
                    return false;
                }
            }
            else if (inlineValue != null)
            {
                error = $"{option.Name} takes no value";
                return false;
            }

            given?.Add(option.Name);
            error = option.Apply(target, value);
            if (error != null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The help text: the <paramref name="header"/> lines, then one line per option with its name padded to <paramref name="width"/>.</summary>
    public static string Usage<T>(IEnumerable<string> header, CliOption<T>[] options, int width)
    {
        var lines = new List<string>(header);
        foreach (var o in options)
        {
            string left = o.Value == null ? o.Name : $"{o.Name} {o.Value}";
            lines.Add($"  {left.PadRight(width)} {o.Help}");
        }

        return string.Join(Environment.NewLine, lines);
    }

    public static string? Set(Action set)
    {
        set();
        return null;
    }

    /// <summary>The "--data-dir" value. An empty folder name would leave the choice to the defaults: the user's own data could be written to.</summary>
    public static string? DataDir(string text, Action<string> set)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(set);
        if (text.Length == 0)
        {
            return "--data-dir needs a folder";
        }

        set(text);
        return null;
    }

    public static string? PositiveInt(string text, string name, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            return $"{name} needs a positive whole number, not \"{text}\"";
        }

        set(n);
        return null;
    }

    public static string? AnyInt(string text, string name, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            return $"{name} needs a whole number, not \"{text}\"";
        }

        set(n);
        return null;
    }
}

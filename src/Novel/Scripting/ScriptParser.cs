using System.Text.RegularExpressions;
using Novel.Commands;
using Novel.Expressions;

namespace Novel.Scripting;

/// <summary>
/// Turns script text into a <see cref="Script"/>. A line that cannot be parsed becomes an error line
/// (listed in <see cref="Script.Errors"/> with its script and line) and the rest of the script still parses.
/// </summary>
public sealed partial class ScriptParser
{
    private readonly CommandRegistry _commands;

    public ScriptParser(CommandRegistry commands)
    {
        _commands = commands;
    }

    public Script Parse(string scriptName, string text)
    {
        var rawLines = SplitLines(text);
        var lines = new List<ScriptLine>(rawLines.Count);
        var labels = new Dictionary<string, int>(StringComparer.Ordinal);
        var errors = new List<ScriptError>();

        for (var i = 0; i < rawLines.Count; i++)
        {
            var line = ParseLine(scriptName, i, rawLines[i], labels);
            lines.Add(line);
        }

        // A final newline does not make an extra line.
        if (lines.Count > 1 && lines[^1].Kind == ScriptLineKind.Empty && rawLines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        ResolveBlocks(lines);
        CheckLocalGotos(scriptName, lines, labels);
        foreach (var line in lines)
        {
            if (line.Kind == ScriptLineKind.Error)
            {
                errors.Add(new ScriptError(scriptName, line.Index, line.Error!));
            }
        }

        return new Script(scriptName, lines, labels, errors);
    }

    /// <summary>Lines split at CR LF, LF and a lone CR alike, so line numbers match what the writer's editor shows.</summary>
    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is not ('\r' or '\n'))
            {
                continue;
            }

            lines.Add(text[start..i]);
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
            }

            start = i + 1;
        }

        lines.Add(text[start..]);
        return lines;
    }

    private ScriptLine ParseLine(string scriptName, int index, string text, Dictionary<string, int> labels)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
        {
            return new ScriptLine(index, text, ScriptLineKind.Empty);
        }

        switch (trimmed[0])
        {
            case ';':
                return new ScriptLine(index, text, ScriptLineKind.Comment);
            case '#':
                return ParseLabel(index, text, trimmed[1..].Trim(), labels);
            case '@':
                return ParseCommandLine(scriptName, index, text, trimmed[1..]);
            case '\\':
                return ParsePrint(scriptName, index, text, null, trimmed[1..]);
        }

        var author = AuthorPattern().Match(trimmed);
        return author.Success
            ? ParsePrint(scriptName, index, text, author.Groups[1].Value, author.Groups[2].Value)
            : ParsePrint(scriptName, index, text, null, trimmed);
    }

    private static ScriptLine ParseLabel(int index, string text, string name, Dictionary<string, int> labels)
    {
        var line = new ScriptLine(index, text, ScriptLineKind.Label) { Label = name };
        if (!LabelPattern().IsMatch(name))
        {
            return Fail(line, $"Bad label name `{name}`: use letters, digits, `_` and `-`");
        }

        if (!labels.TryAdd(name, index))
        {
            return Fail(line, $"Label `{name}` is already defined");
        }

        return line;
    }

    private ScriptLine ParsePrint(string scriptName, int index, string text, string? author, string body)
    {
        var line = new ScriptLine(index, text, ScriptLineKind.Print);
        var command = new PrintTextCommand();
        if (!TextTemplate.TryParse(body, out var template, out var error))
        {
            return Fail(line, error);
        }

        if (template.IsConstant)
        {
            command.Text.Value = template.Constant;
        }
        else
        {
            command.Text.DynamicValue = template;
        }

        if (author is not null)
        {
            command.AuthorId.Value = author;
        }

        command.WaitForInput.Value = true;
        command.PlaybackSpot = new PlaybackSpot(scriptName, index);
        command.Descriptor = _commands.Find(typeof(PrintTextCommand)) ?? new CommandDescriptor(typeof(PrintTextCommand));
        line.Command = command;
        return line;
    }

    private ScriptLine ParseCommandLine(string scriptName, int index, string text, string body)
    {
        var line = new ScriptLine(index, text, ScriptLineKind.Command);
        if (!CommandLine.TryParse(body, out var parsed, out var error))
        {
            return Fail(line, error!);
        }

        if (!_commands.TryFind(parsed!.Name, out var descriptor))
        {
            return Fail(line, $"Unknown command `{parsed.Name}`");
        }

        var command = descriptor.Create();
        command.PlaybackSpot = new PlaybackSpot(scriptName, index);
        command.Descriptor = descriptor;
        var problems = new List<string>();

        if (parsed.Nameless is not null)
        {
            if (descriptor.Nameless is null)
            {
                problems.Add($"`{descriptor.Alias}` takes no nameless parameter (got `{parsed.Nameless}`)");
            }
            else
            {
                Assign(descriptor, descriptor.Nameless, command, parsed.Nameless, problems);
            }
        }

        foreach (var (key, value) in parsed.Named)
        {
            var parameter = descriptor.FindParameter(key);
            if (parameter is null)
            {
                problems.Add($"`{descriptor.Alias}` has no parameter `{key}`");
                continue;
            }

            Assign(descriptor, parameter, command, value, problems);
        }

        foreach (var parameter in descriptor.Parameters)
        {
            var p = parameter.Get(command);
            if (parameter.Required && !p.HasValue && p.DynamicValue is null)
            {
                problems.Add($"Missing required parameter `{parameter.DisplayName}` of `{descriptor.Alias}`");
            }
        }

        if (problems.Count == 0 && command.Validate() is { } invalid)
        {
            problems.Add(invalid);
        }

        if (problems.Count > 0)
        {
            return Fail(line, string.Join("; ", problems));
        }

        line.Command = command;
        return line;
    }

    private static void Assign(CommandDescriptor command, CommandParameterDescriptor descriptor, Command instance, string raw, List<string> problems)
    {
        var parameter = descriptor.Get(instance);
        var value = CommandLine.Unquote(raw);
        string? error;
        if (parameter is ExpressionParameter || descriptor.IsRawText)
        {
            if (!parameter.TryAssign(value, out error))
            {
                problems.Add($"Parameter `{descriptor.DisplayName}` of `{command.Alias}`: {error}");
            }

            return;
        }

        if (!TextTemplate.TryParse(value, out var template, out error))
        {
            problems.Add($"Parameter `{descriptor.DisplayName}` of `{command.Alias}`: {error}");
            return;
        }

        if (!template.IsConstant)
        {
            parameter.DynamicValue = template;
            return;
        }

        if (!parameter.TryAssign(template.Constant, out error))
        {
            problems.Add($"Parameter `{descriptor.DisplayName}` of `{command.Alias}`: {error}");
        }
    }

    /// <summary>Links each @if with its @elseif/@else branches and its @endif.</summary>
    private static void ResolveBlocks(List<ScriptLine> lines)
    {
        var open = new Stack<(IfCommand If, ScriptLine Line, bool HasElse)>();
        var branchCommands = new Stack<List<Command>>();
        foreach (var line in lines)
        {
            switch (line.Command)
            {
                case IfCommand ifCommand:
                    ifCommand.Branches.Clear();
                    ifCommand.Branches.Add(new IfCommand.Branch(ifCommand.Expression.Value, line.Index + 1));
                    open.Push((ifCommand, line, false));
                    branchCommands.Push([]);
                    break;
                case ElseIfCommand elseIf:
                    if (open.Count == 0 || open.Peek().HasElse)
                    {
                        Fail(line, open.Count == 0 ? "`@elseif` without `@if`" : "`@elseif` after `@else`");
                        break;
                    }

                    open.Peek().If.Branches.Add(new IfCommand.Branch(elseIf.Expression.Value, line.Index + 1));
                    branchCommands.Peek().Add(elseIf);
                    break;
                case ElseCommand elseCommand:
                    if (open.Count == 0 || open.Peek().HasElse)
                    {
                        Fail(line, open.Count == 0 ? "`@else` without `@if`" : "Second `@else` in one `@if`");
                        break;
                    }

                    var top = open.Pop();
                    top.If.Branches.Add(new IfCommand.Branch(null, line.Index + 1));
                    open.Push((top.If, top.Line, true));
                    branchCommands.Peek().Add(elseCommand);
                    break;
                case EndIfCommand:
                    if (open.Count == 0)
                    {
                        Fail(line, "`@endif` without `@if`");
                        break;
                    }

                    Close(open.Pop().If, branchCommands.Pop(), line.Index);
                    break;
            }
        }

        // An unclosed block is reported and closes at the end of the script.
        while (open.Count > 0)
        {
            var (ifCommand, ifLine, _) = open.Pop();
            Close(ifCommand, branchCommands.Pop(), lines.Count);
            Fail(ifLine, "`@if` without `@endif`");
        }
    }

    private static void Close(IfCommand ifCommand, List<Command> branches, int endIndex)
    {
        ifCommand.EndIndex = endIndex;
        foreach (var branch in branches)
        {
            if (branch is ElseIfCommand e)
            {
                e.EndIndex = endIndex;
            }
            else if (branch is ElseCommand el)
            {
                el.EndIndex = endIndex;
            }
        }
    }

    private static void CheckLocalGotos(string scriptName, List<ScriptLine> lines, Dictionary<string, int> labels)
    {
        foreach (var line in lines)
        {
            var target = line.Command switch
            {
                GotoCommand g when g.Path.HasValue => g.Path.Value,
                AddChoiceCommand c when c.GotoPath.HasValue => c.GotoPath.Value,
                _ => null,
            };
            if (target is null || !GotoTarget.TryParse(target, scriptName, out var spot))
            {
                continue;
            }

            if (spot.ScriptName == scriptName && spot.Label is not null && !labels.ContainsKey(spot.Label))
            {
                Fail(line, $"Unknown label `{spot.Label}` in `{scriptName}`");
            }
        }
    }

    private static ScriptLine Fail(ScriptLine line, string error)
    {
        line.Kind = ScriptLineKind.Error;
        line.Error = error;
        line.Command = null;
        return line;
    }

    [GeneratedRegex(@"^([\p{L}\p{N}_\-]+):\s+(.*)$")]
    private static partial Regex AuthorPattern();

    [GeneratedRegex(@"^[\p{L}\p{N}_\-]+$")]
    private static partial Regex LabelPattern();
}

using Novel.Commands;
using Novel.Expressions;

namespace Novel.Scripting;

/// <summary>
/// Turns script text into a <see cref="Script"/>. A line that cannot be parsed becomes an error line
/// (listed in <see cref="Script.Errors"/> with its script and line) and the rest of the script still parses.
/// </summary>
public sealed class ScriptParser
{
    private readonly CommandRegistry _commands;

    /// <summary>The registry's print command, looked up at the first printed line.</summary>
    private CommandDescriptor? _print;

    public ScriptParser(CommandRegistry commands)
    {
        _commands = commands;
    }

    public Script Parse(string scriptName, string text)
    {
        // Lines split at CR LF, LF and a lone CR alike, so line numbers match what the writer's editor shows; a final
        // line break does not make an extra line. Each line is parsed as it is split, into a list sized up front: a
        // list of the raw lines grown by doubling puts arrays on the large object heap at tens of thousands of lines.
        var lines = new List<ScriptLine>(CountLines(text));
        var labels = new Dictionary<string, int>(StringComparer.Ordinal);
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is not ('\r' or '\n'))
            {
                continue;
            }

            // The count before the add is the new line's index. Blank and bad lines are added too,
            // so an index is also the position in the list, which labels and block links rely on.
            lines.Add(ParseLine(scriptName, lines.Count, text[start..i], labels));
            // CR LF is one break; without the skip, the LF would add a blank line and shift the
            // numbers of the lines after it.
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
            }

            start = i + 1;
        }

        // Text left after the last break is a line of its own: "a\nb" gives two lines and "a\n"
        // one. Empty text still gives one blank line, so a script has at least one.
        if (start < text.Length || lines.Count == 0)
        {
            lines.Add(ParseLine(scriptName, lines.Count, text[start..], labels));
        }

        ResolveBlocks(lines);
        CheckLocalGotos(scriptName, lines, labels);
        // Gathered only now, in line order, because both passes above can still fail lines that
        // parsed well.
        var errors = new List<ScriptError>();
        foreach (var line in lines)
        {
            if (line.Kind == ScriptLineKind.Error)
            {
                errors.Add(new ScriptError(scriptName, line.Index, line.Error!));
            }
        }

        return new Script(scriptName, lines, labels, errors);
    }

    /// <summary>How many lines <see cref="Parse"/> makes of the text.</summary>
    private static int CountLines(string text)
    {
        var count = 0;
        var span = text.AsSpan();
        while (true)
        {
            var i = span.IndexOfAny('\r', '\n');
            if (i < 0)
            {
                // Follows the same rule as the end of Parse: "a\nb" leaves "b" and counts 2, "a\n"
                // leaves nothing and counts 1, and empty text counts 1. The result is only the
                // list's starting capacity.
                return span.Length > 0 || count == 0 ? count + 1 : count;
            }

            count++;
            span = span[i] == '\r' && i + 1 < span.Length && span[i + 1] == '\n' ? span[(i + 2)..] : span[(i + 1)..];
        }
    }

    /// <summary>
    /// The kind is chosen from the trimmed text, so indentation does not matter, while the line
    /// keeps the text as written.
    /// </summary>
    private ScriptLine ParseLine(string scriptName, int index, string text, Dictionary<string, int> labels)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
        {
            return new ScriptLine(index, text, trimmed, ScriptLineKind.Empty);
        }

        switch (trimmed[0])
        {
            case ';':
                return new ScriptLine(index, text, trimmed, ScriptLineKind.Comment);
            case '#':
                return ParseLabel(index, text, trimmed, labels);
            case '@':
                return ParseCommandLine(scriptName, index, text, trimmed);
            case '\\':
                return ParsePrint(scriptName, index, text, trimmed, null, trimmed[1..]);
        }

        var author = AuthorLength(trimmed);
        if (author == 0)
        {
            return ParsePrint(scriptName, index, text, trimmed, null, trimmed);
        }

        // The author length is also the index of the colon. In "Ann:  Hi" it is 3, and body moves
        // from 4 to 6. The loop needs no bounds check, because a trimmed line cannot end in blank
        // space.
        var body = author + 1;
        while (char.IsWhiteSpace(trimmed[body]))
        {
            body++;
        }

        return ParsePrint(scriptName, index, text, trimmed, trimmed[..author], trimmed[body..]);
    }

    /// <summary>
    /// Length of the author name of a line "Name: text" (letters, digits, `_` and `-`, then a colon and blank space),
    /// or 0 when the line has none. The line is trimmed, so text follows the blank space.
    /// </summary>
    private static int AuthorLength(string trimmed)
    {
        var i = 0;
        while (i < trimmed.Length && IsNameChar(trimmed[i]))
        {
            i++;
        }

        // "Ann: Hi" gives 3. "12:30 now" has no blank space after the colon, "Note:" has nothing
        // after it and "Old man: Hi" stops at the space, so these give 0 and print whole.
        return i > 0 && i + 1 < trimmed.Length && trimmed[i] == ':' && char.IsWhiteSpace(trimmed[i + 1]) ? i : 0;
    }

    /// <summary>
    /// Shared by author names and label names. Letters and numbers are those of Unicode, not only
    /// ASCII.
    /// </summary>
    private static bool IsNameChar(char c) => char.IsLetter(c) || char.IsNumber(c) || c is '_' or '-';

    private static ScriptLine ParseLabel(int index, string text, string trimmed, Dictionary<string, int> labels)
    {
        var name = trimmed.AsSpan(1).Trim().ToString();
        var line = new ScriptLine(index, text, trimmed, ScriptLineKind.Label) { Label = name };
        if (name.Length == 0 || !IsName(name))
        {
            return Fail(line, $"Bad label name `{name}`: use letters, digits, `_` and `-`");
        }

        // The first definition keeps the name: TryAdd leaves the map unchanged for a duplicate, so
        // jumps still lead to the earlier line and the later one becomes an error line. Names
        // differing only in case are separate labels.
        if (!labels.TryAdd(name, index))
        {
            return Fail(line, $"Label `{name}` is already defined");
        }

        return line;
    }

    private static bool IsName(string name)
    {
        foreach (var c in name)
        {
            if (!IsNameChar(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Builds the print command directly, so the required-parameter check and Validate of
    /// ParseCommandLine do not run for printed lines.
    /// </summary>
    private ScriptLine ParsePrint(string scriptName, int index, string text, string trimmed, string? author, string body)
    {
        var line = new ScriptLine(index, text, trimmed, ScriptLineKind.Print);
        var command = new PrintTextCommand();
        // The body ends up as a constant when it needs no parsing or its template turns out
        // constant; otherwise the template itself is stored in DynamicValue. A template that does
        // not parse fails the line.
        if (!TextTemplate.NeedsParsing(body))
        {
            command.Text.Value = body;
        }
        else if (!TextTemplate.TryParse(body, out var template, out var error))
        {
            return Fail(line, error);
        }
        else if (template.IsConstant)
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
        // The registry is asked once and the result kept. If it has no print command, the lookup
        // gives null and each printed line gets a descriptor of its own.
        command.Descriptor = (_print ??= _commands.Find(typeof(PrintTextCommand))) ?? new CommandDescriptor(typeof(PrintTextCommand));
        line.Command = command;
        return line;
    }

    private ScriptLine ParseCommandLine(string scriptName, int index, string text, string trimmed)
    {
        var line = new ScriptLine(index, text, trimmed, ScriptLineKind.Command);
        // Reading starts at index 1 to step over the `@`.
        if (!CommandLine.TryParse(trimmed, 1, out var parsed, out var error))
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
        // Parameter faults are collected instead of ending at the first, so one message can name
        // several. Null means none so far.
        List<string>? problems = null;

        if (parsed.Nameless is not null)
        {
            if (descriptor.Nameless is null)
            {
                Problem(ref problems, $"`{descriptor.Alias}` takes no nameless parameter (got `{parsed.Nameless}`)");
            }
            else
            {
                Assign(descriptor, descriptor.Nameless, command, parsed.Nameless, ref problems);
            }
        }

        var named = parsed.Named;
        for (var i = 0; i < named.Count; i++)
        {
            var (key, value) = named[i];
            var parameter = descriptor.FindParameter(key);
            if (parameter is null)
            {
                Problem(ref problems, $"`{descriptor.Alias}` has no parameter `{key}`");
                continue;
            }

            Assign(descriptor, parameter, command, value, ref problems);
        }

        var parameters = descriptor.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            var p = parameter.Get(command);
            // Either a constant or a template fills a parameter, so both are tested before it is
            // called missing.
            if (parameter.Required && !p.HasValue && p.DynamicValue is null)
            {
                Problem(ref problems, $"Missing required parameter `{parameter.DisplayName}` of `{descriptor.Alias}`");
            }
        }

        // Validate is asked only when nothing is wrong yet, so it does not judge a command with
        // missing or rejected parameters. A null answer means it has no objection.
        if (problems is null && command.Validate() is { } invalid)
        {
            Problem(ref problems, invalid);
        }

        if (problems is not null)
        {
            return Fail(line, string.Join("; ", problems));
        }

        // The command is attached only after the checks pass; a line that failed above has none.
        line.Command = command;
        return line;
    }

    /// <summary>
    /// Fills one parameter from its text as written, with the quotes taken off first. A fault is
    /// added to the problems under the parameter's display name, and the caller goes on with the
    /// next one.
    /// </summary>
    private static void Assign(CommandDescriptor command, CommandParameterDescriptor descriptor, Command instance, string raw, ref List<string>? problems)
    {
        var parameter = descriptor.Get(instance);
        var value = CommandLine.Unquote(raw);
        string? error;
        // Expressions and raw text skip the template step, so braces and backslashes in them reach
        // TryAssign as they are.
        if (parameter is ExpressionParameter || descriptor.IsRawText)
        {
            if (!parameter.TryAssign(value, out error))
            {
                Problem(ref problems, $"Parameter `{descriptor.DisplayName}` of `{command.Alias}`: {error}");
            }

            return;
        }

        // A value with no "{" and no backslash is its own constant text.
        var constant = value;
        if (TextTemplate.NeedsParsing(value))
        {
            if (!TextTemplate.TryParse(value, out var template, out error))
            {
                Problem(ref problems, $"Parameter `{descriptor.DisplayName}` of `{command.Alias}`: {error}");
                return;
            }

            // A template that is not constant has no final text yet, so TryAssign is not called
            // and a result that does not suit the parameter is not reported here.
            if (!template.IsConstant)
            {
                parameter.DynamicValue = template;
                return;
            }

            constant = template.Constant;
        }

        if (!parameter.TryAssign(constant, out error))
        {
            Problem(ref problems, $"Parameter `{descriptor.DisplayName}` of `{command.Alias}`: {error}");
        }
    }

    /// <summary>Adds a problem of a command line, making the list at the first: most lines have none.</summary>
    private static void Problem(ref List<string>? problems, string problem) => (problems ??= []).Add(problem);

    /// <summary>Links each @if with its @elseif/@else branches and its @endif.</summary>
    private static void ResolveBlocks(List<ScriptLine> lines)
    {
        // Both stacks are pushed and popped together, so their tops belong to the innermost open
        // block. The second holds the branch commands that wait for the block's end index.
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
                    // A misplaced branch fails alone; the block around it stays open and keeps the
                    // branches it has.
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
            // Only a path with a value can be checked; other commands, and failed lines with no
            // command, give null and are passed over.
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

            // Only this script's labels are at hand, so a target in another script is left
            // unchecked, as is one without a label.
            if (spot.ScriptName == scriptName && spot.Label is not null && !labels.ContainsKey(spot.Label))
            {
                Fail(line, $"Unknown label `{spot.Label}` in `{scriptName}`");
            }
        }
    }

    /// <summary>
    /// Changes the line in place and returns it, so callers can write `return Fail(...)`. Clearing
    /// the command makes later passes skip the line; its index, text and hash stay.
    /// </summary>
    private static ScriptLine Fail(ScriptLine line, string error)
    {
        line.Kind = ScriptLineKind.Error;
        line.Error = error;
        line.Command = null;
        return line;
    }
}

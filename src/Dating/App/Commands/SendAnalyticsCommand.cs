/*
 * Turns a script line into one analytics event: the name alone when args is absent, otherwise the
 * name with one parameter per entry, in script order. All parameters are built before the send, so
 * one null entry drops the whole event instead of sending part of it.
 */
using System.Globalization;
using Novel.Commands;
using Services.Cloud;

namespace Common.CustomCommand;

/// <summary>@sendAnalyticsEvent name args:key.value,...: sends an analytics event with those parameters.</summary>
[CommandAlias("sendAnalyticsEvent")]
public class SendAnalyticsCommand : Command
{
    public const string InvalidArgumentMessage = "sendAnaliticsEvent invalid arguments format, param {0} == null";

    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter eventName = new();

    [ParameterAlias("args")]
    public NamedStringListParameter args = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (!eventName.HasValue)
        {
            return Task.CompletedTask;
        }

        var name = eventName.Value ?? string.Empty;
        if (!args.HasValue)
        {
            Helpers.Analytics?.SendEvent(name);
            return Task.CompletedTask;
        }

        var entries = args.Value ?? [];
        var parameters = new AnalyticsParameter[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            // The logged index counts from 0: a null second entry is reported as param 1.
            if (entries[i] is not { } entry)
            {
                LogErrorWithPosition(string.Format(CultureInfo.InvariantCulture, InvalidArgumentMessage, i));
                return Task.CompletedTask;
            }

            // An entry with a key but a null value still goes out, with empty text as its value.
            parameters[i] = new AnalyticsParameter(entry.Name, entry.Value ?? string.Empty);
        }

        Helpers.Analytics?.SendEvent(name, parameters);
        return Task.CompletedTask;
    }
}

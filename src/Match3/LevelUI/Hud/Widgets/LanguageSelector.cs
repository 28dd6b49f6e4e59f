/*
 * Start wires the two buttons to Select, which moves one place through the assistant's language
 * list, has the assistant learn the result and then refreshes the item listeners.
 */
using Engine;

/// <summary>Steps through the framework's languages, wrapping at both ends, and redraws what shows texts.</summary>
public sealed class LanguageSelector : Component
{
    public Button? next;
    public Button? previous;

    protected override void Start()
    {
        next?.OnClick.Add(() => Select(1));
        previous?.OnClick.Add(() => Select(-1));
    }

    public void Select(int direction)
    {
        if (LocalizationAssistant.main is not { } assistant || assistant.languages.Count == 0)
        {
            return;
        }
        var languages = assistant.languages;
        // A current language missing from the list gives -1, so next lands on 0 and previous on
        // -2, which wraps to the last.
        var index = languages.IndexOf(assistant.current_language) + (direction > 0 ? 1 : -1);
        if (index >= languages.Count)
        {
            index = 0;
        }
        else if (index < 0)
        {
            index = languages.Count - 1;
        }
        assistant.LearnLanguage(languages[index]);
        ItemCounter.RefreshAll();
    }
}

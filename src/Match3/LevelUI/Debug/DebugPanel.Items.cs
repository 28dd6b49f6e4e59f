using Engine;

public sealed partial class DebugPanel
{
    /// <summary>One value line.</summary>
    public sealed class Message
    {
        public readonly string name;
        public readonly string category;
        public string text = "";
        public Label? display;

        public Message(string name, string category)
        {
            this.name = name;
            this.category = category;
        }

        /// <summary>The label shows "name: text" and is shown exactly while its category is.</summary>
        public void Update()
        {
            if (display is null)
            {
                return;
            }
            display.Text = name + ": " + text;
            display.SceneObject.SetActive(_categories.TryGetValue(category, out var shown) && shown.state);
        }
    }

    /// <summary>A group of lines, or the action buttons, shown or hidden by its button.</summary>
    public sealed class Category
    {
        public readonly string name;
        public bool state;
        public Button? button;

        public Category(string name)
        {
            this.name = name;
        }

        public void Toggle()
        {
            state = !state;
            Shade();
            Update();
        }

        /// <summary>The button's picture is full while shown, half transparent while hidden.</summary>
        public void Shade()
        {
            if (button?.TargetGraphic is { } picture)
            {
                picture.Color = picture.Color with { a = state ? 1f : 0.5f };
            }
        }

        public void Update()
        {
            if (name == delegatesCategory)
            {
                var locked = main?.locked ?? false;
                foreach (var action in _buttons.Values)
                {
                    action.SceneObject.SetActive(state && !locked);
                }
                return;
            }
            foreach (var message in _messages.Values)
            {
                if (message.category == name)
                {
                    message.display?.SceneObject.SetActive(state);
                }
            }
        }
    }
}

/*
 * Builds and runs one row of the settings window that changes a single volume of the audio
 * manager. Create lays out the row and ties both buttons to Change, which writes the new volume to
 * the manager and then calls Refresh to redraw the texts. The volume itself is kept only in the
 * manager, so Value reads it anew each time.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Novel.Audio;

namespace UI;

/// <summary>One volume of the audio manager in the settings window: its name, − and + in steps of 10 %, and the value.</summary>
public sealed class VolumeStepper : Component
{
    /// <summary>One tenth of the full volume.</summary>
    public const float Step = 0.1f;

    private static readonly Color ButtonColor = new(0.62f, 0.27f, 0.52f);
    private static readonly Color TextColor = new(0.93f, 0.90f, 0.95f);

    private AudioManager? _audio;
    private Label? _name;
    private Label? _value;
    private string _nameKey = string.Empty;

    public enum Channel
    {
        Master,
        Music,
        Effects,
    }

    public Channel Volume { get; private set; }

    public Button Lower { get; private set; } = null!;

    public Button Raise { get; private set; } = null!;

    /// <summary>The volume now, 0 to 1; 0 without an audio manager.</summary>
    public float Value => _audio is null ? 0f : Volume switch
    {
        Channel.Master => _audio.MasterVolume,
        Channel.Music => _audio.BgmVolume,
        _ => _audio.SfxVolume,
    };

    /// <summary>The value as shown: whole per cent.</summary>
    public string ValueText => _value?.Text ?? string.Empty;

    /// <summary>
    /// The name and value texts start empty, so Refresh must run once after this, and again when
    /// the language changes. A null audio manager is accepted: the row then shows 0 % and its
    /// buttons do nothing.
    /// </summary>
    public static VolumeStepper Create(Transform parent, Vector2 anchor, float y, string nameKey, AudioManager? audio, Channel channel)
    {
        var row = UiElements.Panel("Volume " + channel, parent, anchor, new Vector2(0f, y), new Vector2(560f, 76f), new Color(0.22f, 0.11f, 0.27f));
        row.RaycastTarget = false;
        var stepper = row.SceneObject.AddComponent<VolumeStepper>();
        stepper._audio = audio;
        stepper._nameKey = nameKey;
        stepper.Volume = channel;
        var left = new Vector2(0f, 0.5f);
        stepper._name = UiElements.Text("Name", row.Transform, left, new Vector2(130f, 0f), new Vector2(240f, 60f), "", 30f, TextColor);
        stepper._name.Alignment = TextAlignment.MiddleLeft;
        stepper.Lower = UiElements.Button("Lower", row.Transform, left, new Vector2(320f, 0f), new Vector2(64f, 60f), "−", ButtonColor, () => stepper.Change(-1));
        stepper._value = UiElements.Text("Value", row.Transform, left, new Vector2(420f, 0f), new Vector2(110f, 60f), "", 32f, Color.white);
        stepper.Raise = UiElements.Button("Raise", row.Transform, left, new Vector2(520f, 0f), new Vector2(64f, 60f), "+", ButtonColor, () => stepper.Change(1));
        return stepper;
    }

    /// <summary>Shows the name in the selected language and the value.</summary>
    public void Refresh()
    {
        // The labels exist only once Create has set them.
        if (_name is null || _value is null)
        {
            return;
        }

        _name.Text = Helpers.GetLocalizedText(_nameKey);
        _value.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(Value * 100f):0} %");
    }

    /// <summary>Moves the volume one step (kept on the tenths, within 0 and 1).</summary>
    public void Change(int steps)
    {
        if (_audio is null)
        {
            return;
        }

        // Rounding after the steps are added snaps a volume between tenths: 0.34 with one step up
        // gives 3.4 + 1 = 4.4, rounded to 4, so 0.4. The clamp holds the ends: 1 with a step up
        // gives 1.1, cut to 1.
        var value = Math.Clamp(MathF.Round((Value / Step) + steps) * Step, 0f, 1f);
        switch (Volume)
        {
            case Channel.Master:
                _audio.MasterVolume = value;
                break;
            case Channel.Music:
                _audio.BgmVolume = value;
                break;
            // Effects lands here, as in Value; a new channel needs its own case in both, or it
            // would act on the effects volume.
            default:
                _audio.SfxVolume = value;
                break;
        }

        Refresh();
    }
}

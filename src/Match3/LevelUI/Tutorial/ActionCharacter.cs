/*
 * Brings guide characters on and off the tutorial canvas, at most one shown per corner. The
 * actions of a dialogue share two static tables: one holds the characters made, the other who
 * stands at each corner. OnDialogueStart must run first, as it fills the tables that Logic looks
 * characters up in; Logic then poses, swaps or hides them, and OnDialogueComplete kills them and
 * drops both tables.
 */
using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Shows a guide character in a corner of the tutorial canvas in a pose, or hides the one there. Every corner and
/// template some character action names gets one character, made hidden when the dialogue starts.
/// </summary>
public sealed class ActionCharacter : ActionInfo
{
    /// <summary>
    /// Serialize writes these numbers, so renumbering a corner would change the meaning of saved
    /// scripts.
    /// </summary>
    public enum Corner
    {
        Left = 0,
        Right = 1,
        Simple = 2,
    }

    public enum ActionType
    {
        Show = 0,
        Hide = 1,
    }

    /// <summary>The characters made for the running dialogue, by corner and template name.</summary>
    public static Dictionary<Corner, Dictionary<string, Character>>? characters;

    /// <summary>The character shown at each corner, or none.</summary>
    public static Dictionary<Corner, Character?>? current;

    public Character? prefab;
    public Corner corner = Corner.Left;
    public ActionType type = ActionType.Show;
    public string pose = "";

    /// <summary>
    /// Only forgets the tables; killing the characters is left to OnDialogueComplete.
    /// </summary>
    internal static void ResetShared()
    {
        characters = null;
        current = null;
    }

    /// <summary>Where a character's anchors sit on the canvas: the lower right corner for the right, else the lower left.</summary>
    public static Vector2 GetAnchoredPosition(Corner corner) => corner == Corner.Right ? new Vector2(1f, 0f) : Vector2.Zero;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (prefab is not null)
        {
            element.SetAttributeValue("prefab", prefab.SceneObject.Name);
        }
        element.SetAttributeValue("corner", LevelXml.FormatInt((int)corner));
        element.SetAttributeValue("type", LevelXml.FormatInt((int)type));
        element.SetAttributeValue("pose", pose);
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element.Attribute("prefab") is { } name)
        {
            prefab = Content.GetPrefab<Character>(name.Value);
        }
        corner = TutorialScript.ReadEnum(element, "corner", corner);
        type = TutorialScript.ReadEnum(element, "type", type);
        pose = element.Attribute("pose")?.Value ?? pose;
    }

    public override void OnDialogueStart()
    {
        // The first action to start creates the shared tables and later ones reuse them.
        current ??= new Dictionary<Corner, Character?> { [Corner.Left] = null, [Corner.Right] = null, [Corner.Simple] = null };
        characters ??= [];
        if (!characters.TryGetValue(corner, out var filed))
        {
            filed = new Dictionary<string, Character>(StringComparer.Ordinal);
            characters[corner] = filed;
        }
        // Actions naming the same corner and template share one character, while the same template
        // at another corner gets its own.
        if (prefab is null || filed.ContainsKey(prefab.SceneObject.Name))
        {
            return;
        }
        var character = Content.Emit(prefab);
        if (dialogue?.canvas is { } canvas)
        {
            character.Transform.SetParent(canvas.Transform, false);
        }
        var rect = character.GetComponent<RectTransform>() ?? character.SceneObject.AddComponent<RectTransform>();
        // Equal minimum and maximum anchors pin the character to a single point of the canvas.
        rect.AnchorMin = rect.AnchorMax = GetAnchoredPosition(corner);
        rect.AnchoredPosition = Vector2.Zero;
        // A negative X scale mirrors the character everywhere but on the left; Place keeps that
        // sign when it sets the final size.
        character.Transform.LocalScale = corner == Corner.Left ? Vector3.One : new Vector3(-1f, 1f, 1f);
        character.SceneObject.SetActive(false);
        filed[prefab.SceneObject.Name] = character;
    }

    public override void OnDialogueComplete()
    {
        // The first action to complete clears up for all corners, so the others find null and do
        // nothing.
        if (characters is not null)
        {
            foreach (var filed in characters.Values)
            {
                foreach (var character in filed.Values)
                {
                    if (Alive(character))
                    {
                        character.Kill();
                    }
                }
            }
            characters = null;
        }
        current = null;
    }

    public override IEnumerator Logic()
    {
        var shown = Current();
        // An animation still playing at this corner finishes before anything changes. Alive is
        // asked again each frame because the character can be killed between frames.
        if (shown?.animator is { } playing)
        {
            while (Alive(shown) && playing.IsPlaying())
            {
                yield return null;
            }
        }
        // A Show without a template matches no case, so it ends after the wait above.
        switch (type)
        {
            case ActionType.Hide:
                if (Alive(shown))
                {
                    yield return shown.Hide();
                }
                // Cleared even when nobody living stood here, so no dead reference stays behind.
                SetCurrent(null);
                break;
            case ActionType.Show when prefab is not null:
                // The lookup also fails when the dialogue has already completed and dropped the
                // table during the wait.
                if (characters?.GetValueOrDefault(corner)?.GetValueOrDefault(prefab.SceneObject.Name) is not { } character || !Alive(character))
                {
                    yield break;
                }
                // Whoever else stands at the corner leaves completely before the new character
                // appears.
                if (Alive(shown) && shown != character)
                {
                    yield return shown.Hide();
                    SetCurrent(null);
                }
                // Posed before the test below, so a guide already standing here changes pose
                // without being shown again: "Show A" with one pose, then with another, only swaps
                // the pose.
                character.SetPose(pose);
                if (Current() == character)
                {
                    yield break;
                }
                // Recorded before the show animation is awaited, so the corner already counts as
                // taken while it plays.
                SetCurrent(character);
                // Over the bubbles made before her, so the guide stands in front of what she says.
                character.Transform.SetAsLastSibling();
                Place(character);
                yield return character.Show();
                break;
        }
    }

    public override IEnumerable<KeyValuePair<string, string>> GetState()
    {
        if (prefab is not null)
        {
            // The key is per corner, such as "Left Character", and a Hide reports an empty value
            // under it. An action without a template reports nothing.
            yield return new KeyValuePair<string, string>(corner + " Character", type == ActionType.Show ? prefab.SceneObject.Name + ": " + pose : "");
        }
    }

    public override string GetDetails() =>
        corner + ": " + type + (type == ActionType.Show ? " " + (prefab?.SceneObject.Name ?? "N/A") + " " + pose : "");

    private Character? Current() => current?.GetValueOrDefault(corner);

    // Where she stands is asked as she shows: the dialogue's spot lies in an interface laid out after it started.
    private void Place(Character character)
    {
        if (character.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        // Without a dialogue the character stays at its anchor in full size. A scale of 0.8 on the
        // right becomes (-0.8, 0.8, 1).
        var (position, scale) = dialogue?.GuidePlace(corner, rect.SizeDelta.Y) ?? (Vector2.Zero, 1f);
        rect.AnchoredPosition = position;
        character.Transform.LocalScale = new Vector3(corner == Corner.Left ? scale : -scale, scale, 1f);
    }

    private void SetCurrent(Character? character)
    {
        // After the dialogue has completed the table is gone, and a coroutine resuming late must
        // not write to it.
        if (current is not null)
        {
            current[corner] = character;
        }
    }
}

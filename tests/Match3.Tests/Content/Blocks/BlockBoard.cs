using System.Globalization;
using System.Text;
using Korvel.GameCore;

namespace Match3.Tests.Blocks;

/// <summary>
/// A field built by the shipped catalogue from a board drawn as text (top row first; R G B Y P are plain chips of
/// those colours, '.' a slot without a chip, '#' no slot), with more contents per cell as level-file elements
/// (<see cref="C"/>) and level extensions. The session is baked but its routine does not run: tests set the
/// rule's mode and step the world themselves.
/// </summary>
internal sealed class BlockBoard : IDisposable
{
    public readonly Match3World World;
    public readonly Match3Scene Scene;
    public readonly SessionInfo Session;
    public readonly LevelDesign Design;
    private readonly int _height;

    public BlockBoard(string[] rows, Dictionary<(int x, int y), string[]>? extras = null, string extensions = "",
        string rule = "MatchThreeSwapRule", int seed = 1, bool skin = false)
    {
        World = new Match3World(seed);
        Scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
        if (skin)
        {
            BoardSkin.Apply(Scene.Catalogue);
        }
        _height = rows.Length;
        Design = LevelFile.ReadOrThrow(Xml(rows, extras ?? [], extensions, rule), "board.xml");
        Session = new SessionInfo(Design);
        SessionInfo.current = Session;
        Scene.Field.CreateField();
    }

    public Slot this[int x, int y] => Slot.all[new int2(x, y)];

    public LevelRule Rule => Session.rule!;

    /// <summary>A content element of the level file: template name, kind and number parameters.</summary>
    public static string C(string name, SlotContent.Type type, params (string name, float value)[] parameters)
    {
        var element = new SlotContent(name, type);
        foreach (var (parameter, value) in parameters)
        {
            element[parameter].Float = value;
        }
        return element.Serialize().ToString();
    }

    public static string Block(string name, int layer) => C(name, SlotContent.Type.Block, ("layer", layer));

    public static string Modifier(string name, params (string name, float value)[] parameters) => C(name, SlotContent.Type.Modifier, parameters);

    /// <summary>A wall extension: "v" or "h" on each listed cell.</summary>
    public static string Walls(params (int x, int y, string key)[] walls)
    {
        var text = new StringBuilder("<exten type=\"Wall\">");
        foreach (var (x, y, key) in walls)
        {
            text.Append(CultureInfo.InvariantCulture, $"<slot coord=\"({x}, {y})\"><param name=\"{key}\" value=\"1\" coord=\"(0, 0)\" color=\"100\" /></slot>");
        }
        return text.Append("</exten>").ToString();
    }

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>The session playing in <paramref name="mode"/>, as its routine would have it.</summary>
    public void Play(PlayingMode mode)
    {
        Session.isPlaying = true;
        Rule.mode = mode;
    }

    /// <summary>Breaks the chips of the cells as one match would: one hit context of reason Matching, then frames until they are gone.</summary>
    public void Match(params (int x, int y)[] cells)
    {
        var slots = cells.Select(c => this[c.x, c.y]).ToArray();
        var context = new HitContext(slots, HitReason.Matching);
        foreach (var slot in slots)
        {
            slot.Hit(context, false);
        }
        Settle();
    }

    /// <summary>Frames until no content is breaking.</summary>
    public void Settle() => World.Until("the board settles", () => ISlotContent.gravityLockers.Count == 0
        && !ILiveContent.all.OfType<ISlotContent>().Any(c => c.destroying), 300);

    /// <summary>The names of the picture objects shown under the content's face.</summary>
    public static string[] Shown(ISlotContent content) =>
        [.. BlockTemplates.Face(content.SceneObject).Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name)];

    public void Dispose()
    {
        Scene.Dispose();
        World.Dispose();
    }

    private string Xml(string[] rows, Dictionary<(int x, int y), string[]> extras, string extensions, string rule)
    {
        var width = rows[0].Length;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"<level type=\"{rule}\" bonus=\"BombsBonus\" number=\"42\" deep=\"0\" deepHeight=\"12\" color=\"5\" size=\"({width}, {_height})\" star1=\"1\" star2=\"2\" star3=\"3\" moves=\"20\" path=\"\" physic=\"\">");
        text.Append("<parameters /><goals /><extensions>").Append(extensions).Append("</extensions><slots>");
        for (var row = 0; row < rows.Length; row++)
        {
            for (var x = 0; x < width; x++)
            {
                var code = rows[row][x];
                var y = _height - 1 - row;
                if (code == '#')
                {
                    continue;
                }
                text.Append(CultureInfo.InvariantCulture, $"<slot position=\"({x}, {y})\">");
                if (code != '.')
                {
                    var color = (int)Match3.Tests.Core.Rules.SwapFixture.Color(code);
                    text.Append(CultureInfo.InvariantCulture, $"<c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"{color}\" /></c>");
                }
                foreach (var extra in extras.GetValueOrDefault((x, y), []))
                {
                    text.Append(extra);
                }
                text.Append("</slot>");
            }
        }
        return text.Append("</slots></level>").ToString();
    }
}

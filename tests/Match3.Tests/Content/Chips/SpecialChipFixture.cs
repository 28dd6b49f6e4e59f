using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.Chips;

/// <summary>Places special chips on a swap fixture's board and breaks cells as a match or a target flight would.</summary>
internal static class SpecialChipFixture
{
    /// <summary>Replaces the slot's chip by a live copy of a template named after the class.</summary>
    public static T Place<T>(int2 at, Action<T>? template = null)
        where T : IChip, new()
    {
        var slot = Slot.all[at];
        slot.chip?.Kill();
        slot.chip = null;
        var made = Match3World.Template<T>(typeof(T).Name);
        template?.Invoke(made);
        var chip = EngineObject.Instantiate(made.SceneObject).GetComponent<T>()!;
        chip.Name = typeof(T).Name;
        ILiveContent.Add(chip);
        chip.Setup(slot);
        return chip;
    }

    /// <summary>Replaces the slot's chip by a live copy of the given template (copies of one template are equal content).</summary>
    public static T Place<T>(T template, int2 at)
        where T : IChip
    {
        var slot = Slot.all[at];
        slot.chip?.Kill();
        slot.chip = null;
        var chip = Content.Emit(template);
        chip.Setup(slot);
        return chip;
    }

    public static T Place<T>(SwapFixture f, int x, int y, Action<T>? template = null)
        where T : IChip, new() => Place(new int2(x, y), template);

    /// <summary>Hits the cells as one group of the reason (the context announces itself) and lets the breaks run.</summary>
    public static void Break(SwapFixture f, HitReason reason, params (int x, int y)[] cells)
    {
        var group = cells.Select(c => f[c.x, c.y]).ToArray();
        var context = new HitContext(group, reason);
        foreach (var slot in group)
        {
            slot.Hit(context, false);
        }
        f.Step(30);
    }
}

namespace Engine;

/// <summary>
/// The named sorting layers of the current world, in drawing order, as its host gave them
/// (<see cref="WorldOptions.SortingLayers"/>); without, the one layer "Default". A layer's id is what renderers
/// store; its value is its drawing rank (higher draws later). Here both are the layer's index, so ids written in
/// data stay meaningful.
/// </summary>
public static class SortingLayer
{
    private static readonly string[] OnlyDefault = ["Default"];

    private static string[] Names => World.CurrentOrNull?.SortingLayerNames ?? OnlyDefault;

    public static IReadOnlyList<string> LayerNames => Names;

    public const int DefaultID = 0;

    /// <summary>The id of a named layer; an unknown name is logged and gives the default layer.</summary>
    public static int NameToID(string? name)
    {
        int i = Array.IndexOf(Names, name);
        if (i < 0)
        {
            Log.Warning($"Unknown sorting layer \"{name}\"");
            return DefaultID;
        }

        return i;
    }

    /// <summary>The name of a layer id; the default layer's for an unknown id.</summary>
    public static string IDToName(int id) => IsValid(id) ? Names[id] : Names[DefaultID];

    public static bool IsValid(int id) => id >= 0 && id < Names.Length;

    /// <summary>The drawing rank of a layer id (unknown ids rank as the default layer).</summary>
    public static int GetLayerValueFromID(int id) => IsValid(id) ? id : DefaultID;

    public static int GetLayerValueFromName(string? name) => Array.IndexOf(Names, name) is var i and >= 0 ? i : DefaultID;
}

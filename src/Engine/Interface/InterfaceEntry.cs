namespace Engine;

/// <summary>
/// One graphic as the interface collects it: its canvas, its place in hierarchy order, the innermost mask that
/// clips it, the opacity its canvas groups multiply together and whether they let it catch the pointer.
/// </summary>
internal readonly record struct InterfaceEntry(Graphic Graphic, Canvas Canvas, int Index, RectMask? Mask, float Alpha, bool BlocksPointer);

namespace CustomTween;

/// <summary>How a tween goes on after a pass.</summary>
public enum LoopType
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}

using Engine;

/// <summary>One pose of a tutorial character: a child object, named after the pose, that the character switches on alone.</summary>
public sealed class CharacterPose : Component
{
    /// <summary>Where a speech bubble would attach; nothing reads it.</summary>
    public Transform? bubbleConnector;
}

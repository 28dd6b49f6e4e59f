/// <summary>A content that reads its level parameters when it is placed.</summary>
public interface INeedToBeSetup
{
    /// <summary>Called once for every content placed while the field is built from a design or a restored session.</summary>
    void OnSetupByContentInfo(Slot slot, SlotContent info);

    /// <summary>Called for every content created during play.</summary>
    void OnSetup(Slot slot);
}

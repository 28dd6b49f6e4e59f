/// <summary>A content that absorbs hits layer by layer.</summary>
public interface ILayered
{
    int GetLayerCount();

    int Layer { get; set; }

    int GetDefaultLayer();

    /// <summary>Called when a hit removed a layer and at least one remains.</summary>
    void OnChangeLayer(int layer);

    int DestroyLayerReward { get; }
}

namespace Trevik.Library.Saving;

public enum CloudChangeReason
{
    /// <summary>Another device (another game instance) wrote the store.</summary>
    ServerChange = 0,
}

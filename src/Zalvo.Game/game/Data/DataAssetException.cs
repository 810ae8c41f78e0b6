namespace Trevik.App.Gameplay.Model;

/// <summary>A data file of the game's content is missing or damaged; the message names the file and the fault.</summary>
public sealed class DataAssetException : Exception
{
    public DataAssetException(string path, string problem, Exception? inner = null)
        : base($"Data file '{path}' is damaged: {problem}", inner)
    {
        Path = path;
    }

    public string Path { get; }
}

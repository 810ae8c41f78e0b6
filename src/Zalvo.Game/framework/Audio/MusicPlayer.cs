using Zalvo.Engine.Scenes;

namespace Trevik.Library.Common;

/// <summary>Music on its two channels (music and ambience).</summary>
public class MusicPlayer : Component
{
}

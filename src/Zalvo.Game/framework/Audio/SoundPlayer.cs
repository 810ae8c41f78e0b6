using Zalvo.Engine.Scenes;

namespace Trevik.Library.Common;

/// <summary>One-shot sound effects from a set of reusable sources.</summary>
public class SoundPlayer : Component
{
}

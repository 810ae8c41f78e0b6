using Zalvo.Engine.Scenes;

namespace Trevik.Library.Common;

/// <summary>Rewarded videos and interstitials.</summary>
public class AdsHelper : Component
{
}

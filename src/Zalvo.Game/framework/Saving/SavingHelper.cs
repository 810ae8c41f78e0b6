using Zalvo.Engine.Scenes;

namespace Trevik.Library.Common;

/// <summary>Cloud save of the whole store.</summary>
public class SavingHelper : Component
{
}

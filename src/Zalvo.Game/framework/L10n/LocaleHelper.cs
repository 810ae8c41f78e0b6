using Zalvo.Engine.Scenes;

namespace Trevik.Library.L10n;

/// <summary>The current language and its texts.</summary>
public class LocaleHelper : Component
{
}

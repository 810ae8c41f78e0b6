using Zalvo.Engine.Scenes;

namespace Trevik.App.PremShop;

/// <summary>
/// The daily surprise service on the persistent context object, placed switched off and switched
/// on by the first location scene; the surprise itself is built with the premium shop.
/// </summary>
public class DailySurpriseController : Component
{
}

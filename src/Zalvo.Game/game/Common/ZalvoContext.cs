using Trevik.Library.Common;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Common;

/// <summary>
/// The game's service container: the framework's services plus the game's own, reached through
/// static properties. The store is the game's <see cref="ZalvoDataHelper"/>, which the context
/// object carries in place of the framework's.
/// </summary>
[ExecutionOrder(-10000)]
public class ZalvoContext : Context
{
    private static ZalvoContext? current;

    public static new ZalvoDataHelper DataHelper => (ZalvoDataHelper)Context.DataHelper;

    public static IncomeHelper IncomeHelper { get; private set; } = null!;

    /// <summary>The current UTC time of the running game's clock, in ticks.</summary>
    public static long UtcNowTicks => Current.Runtime.Clock.UtcNowTicks;

    internal static ZalvoContext Current => current ?? throw new InvalidOperationException("The game's context has not started.");

    protected override void Awake()
    {
        base.Awake();
        if (Redundant)
        {
            return;
        }

        current = this;
        IncomeHelper = GetComponent<IncomeHelper>()!;
    }

    /// <summary>Switches the game's services on for a location scene; only the first call changes anything.</summary>
    public static void ActivateHelpers()
    {
        if (IncomeHelper != null)
        {
            IncomeHelper.Enabled = true;
        }
    }
}

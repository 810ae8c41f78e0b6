using Trevik.Library.Data;
using Trevik.Library.L10n;

namespace Trevik.Library.Common;

/// <summary>
/// The persistent service container: the first one of a game publishes its object's services
/// through the static properties (into that game's <see cref="GameServices"/>) and survives every scene change; any later copy marks itself
/// <see cref="Redundant"/> and destroys its own object.
/// </summary>
[ExecutionOrder(-10000)]
[RequireComponent(typeof(MusicPlayer))]
[RequireComponent(typeof(SoundPlayer))]
[RequireComponent(typeof(ServicesHelper))]
[RequireComponent(typeof(SavingHelper))]
[RequireComponent(typeof(AdsHelper))]
[RequireComponent(typeof(LocaleHelper))]
[RequireComponent(typeof(DataHelper))]
[RequireComponent(typeof(ThreadHelper))]
[RequireComponent(typeof(SceneData))]
public class Context : Component
{
    private const string Tag = "[Context] ";

    private bool _created;
    private bool _redundant;

    public static MusicPlayer MusicPlayer => Services.MusicPlayer!;
    public static SoundPlayer SoundPlayer => Services.SoundPlayer!;
    public static ServicesHelper ServicesHelper => Services.ServicesHelper!;
    public static SavingHelper SavingHelper => Services.SavingHelper!;
    public static AdsHelper AdsHelper => Services.AdsHelper!;
    public static LocaleHelper LocaleHelper => Services.LocaleHelper!;
    public static DataHelper DataHelper => Services.DataHelper!;
    public static ThreadHelper ThreadHelper => Services.ThreadHelper!;
    public static SceneData SceneData => Services.SceneData!;

    private static Published Services => GameServices.Current.Context;

    /// <summary>
    /// True on a duplicate container. Reading it runs the creation step first if it has not run
    /// yet: an object switched on after it was built wakes its components in the order they were
    /// added, and the siblings that ask must get the container's answer whatever that order.
    /// </summary>
    public bool Redundant
    {
        get
        {
            EnsureCreated();
            return _redundant;
        }
        set => _redundant = value;
    }

    protected override void Awake() => EnsureCreated();

    /// <summary>Applies the premium item with this identifier; the game's container does the work.</summary>
    protected virtual void OnApplyPurchase(string sku)
    {
    }

    /// <summary>Called with the new sign-in state whenever the game services report a change.</summary>
    protected virtual void OnSignedChanged(bool signed)
    {
    }

    private void EnsureCreated()
    {
        if (_created) return;
        _created = true;
        // Each game publishes into its own services, so only a second container of this game is a copy.
        var published = GameServices.Of(Runtime).Context;
        if (published.Instance != null && published.Instance != this)
        {
            _redundant = true;
            Destroy(SceneObject);
        }
        else
        {
            _redundant = false;
            published.Instance = this;
            published.MusicPlayer = Sibling<MusicPlayer>();
            published.SoundPlayer = Sibling<SoundPlayer>();
            published.ServicesHelper = Sibling<ServicesHelper>();
            published.SavingHelper = Sibling<SavingHelper>();
            published.AdsHelper = Sibling<AdsHelper>();
            published.LocaleHelper = Sibling<LocaleHelper>();
            published.DataHelper = Sibling<DataHelper>();
            published.ThreadHelper = Sibling<ThreadHelper>();
            published.SceneData = Sibling<SceneData>();
            published.ServicesHelper.OnSignInChanged += OnSignedChanged;
            Runtime.Log.Info(Tag + "Awake : context initialized");
            SceneObject.DontDestroyOnLoad();
        }
        Runtime.Log.Info(Tag + "Awake : end, redundant = " + _redundant);
    }

    /// <summary>What the first container of a game published, held by that game's services.</summary>
    internal sealed class Published
    {
        public Context? Instance;
        public MusicPlayer? MusicPlayer;
        public SoundPlayer? SoundPlayer;
        public ServicesHelper? ServicesHelper;
        public SavingHelper? SavingHelper;
        public AdsHelper? AdsHelper;
        public LocaleHelper? LocaleHelper;
        public DataHelper? DataHelper;
        public ThreadHelper? ThreadHelper;
        public SceneData? SceneData;
    }

    private T Sibling<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The context object '{Name}' has no {typeof(T).Name}.");
}

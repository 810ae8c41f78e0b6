using Trevik.Library.Data;
using Trevik.Library.L10n;
using Zalvo.Engine.Scenes;

namespace Trevik.Library.Common;

/// <summary>
/// The persistent service container: the first one publishes its object's services through the
/// static properties and survives every scene change; any later copy marks itself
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

    private static Context? instance;

    private bool _created;
    private bool _redundant;

    public static MusicPlayer MusicPlayer { get; private set; } = null!;
    public static SoundPlayer SoundPlayer { get; private set; } = null!;
    public static ServicesHelper ServicesHelper { get; private set; } = null!;
    public static SavingHelper SavingHelper { get; private set; } = null!;
    public static AdsHelper AdsHelper { get; private set; } = null!;
    public static LocaleHelper LocaleHelper { get; private set; } = null!;
    public static DataHelper DataHelper { get; private set; } = null!;
    public static ThreadHelper ThreadHelper { get; private set; } = null!;
    public static SceneData SceneData { get; private set; } = null!;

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
        // A container of another runtime belongs to a game that has ended (tests run several in turn).
        if (instance != null && instance != this && ReferenceEquals(instance.Runtime, Runtime))
        {
            _redundant = true;
            Destroy(SceneObject);
        }
        else
        {
            _redundant = false;
            instance = this;
            MusicPlayer = Sibling<MusicPlayer>();
            SoundPlayer = Sibling<SoundPlayer>();
            ServicesHelper = Sibling<ServicesHelper>();
            SavingHelper = Sibling<SavingHelper>();
            AdsHelper = Sibling<AdsHelper>();
            LocaleHelper = Sibling<LocaleHelper>();
            DataHelper = Sibling<DataHelper>();
            ThreadHelper = Sibling<ThreadHelper>();
            SceneData = Sibling<SceneData>();
            ServicesHelper.OnSignInChanged += OnSignedChanged;
            Runtime.Log.Info(Tag + "Awake : context initialized");
            SceneObject.DontDestroyOnLoad();
        }
        Runtime.Log.Info(Tag + "Awake : end, redundant = " + _redundant);
    }

    private T Sibling<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The context object '{Name}' has no {typeof(T).Name}.");
}

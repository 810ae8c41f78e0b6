/*
 * Builds one scene that exercises localised labels, animated counters and a countdown. Install
 * registers and loads it; Build lays out a card and two counters, gathers the labels to translate
 * in a list, and gives that list and the LocaleHelper to a LanguageSwitcher. The switcher reloads
 * the labels once at the start and again after each language change. The counters and the
 * countdown run on their own components and are not in that list.
 */
using System.Numerics;
using Trevik.Library;
using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Demos;

/// <summary>
/// A test screen for the framework services (<c>--demo services</c>): localised texts that
/// switch between English and Russian every four seconds, animated money and diamond
/// counters and a running countdown.
/// </summary>
public static class ServicesDemo
{
    private static readonly Color Night = Color.FromHex("#1C2340");
    private static readonly Color Paper = Color.FromHex("#FBF6EC");
    private static readonly Color Ink = Color.FromHex("#3A2E2A");
    private static readonly Color Gold = Color.FromHex("#FFC53D");
    private static readonly Color Sky = Color.FromHex("#5EE1FF");
    private static readonly Color Orange = Color.FromHex("#FF8A2B");

    public static void Install(EngineRuntime runtime)
    {
        runtime.Scenes.Register("ServicesDemo", 0, Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(EngineRuntime runtime)
    {
        runtime.Render.ClearColor = Night;
        var services = new SceneObject(runtime, "Services");
        var locale = services.AddComponent<LocaleHelper>();

        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        var root = canvas.RectTransform;
        root.SceneObject.AddComponent<Image>().Color = Night;

        var card = Ui.AddPanel(root, "Card", Paper, cornerRadius: 56f, shadow: true);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(960f, 1500f), new Vector2(0f, -60f));
        var ribbon = Ui.AddPanel(card.RectTransform, "Ribbon", Orange, cornerRadius: 40f, shadow: true);
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(660f, 120f), new Vector2(0f, 20f));
        // LanguageSwitcher reloads only the labels in this list, so a new translated label has to
        // be added here to follow the language.
        var labels = new List<LocalizedText>();
        labels.Add(Label(ribbon.RectTransform, "language_name", 60f, Color.White, new Vector2(0.5f), new Vector2(600f, 110f), Vector2.Zero));

        var money = Counter<DoubleCounterText>(root, Gold, new Vector2(-250f, -70f));
        // The formatter and duration are set before the target, because SetTargetValue is the call
        // that starts the animated count.
        money.SetCustomFormatter(LargeNumber.ToString);
        money.SetDuration(3f);
        money.SetTargetValue(12_345_678, animated: true);
        var diamonds = Counter<CounterText>(root, Sky, new Vector2(250f, -70f));
        diamonds.SetDuration(3f);
        diamonds.SetTargetValue(250, animated: true);

        // Args holds the values to put into a text, such as 5 for ad_reward_in, and is null for a
        // text that takes none.
        var keys = new (string Key, object?[]? Args)[]
        {
            ("gs_sign_in_text", ["Boss"]),
            ("ad_reward_in", [5]),
            ("load_video_error", null),
            ("no_internet_error", null),
            ("gs_achievements_title", null),
            ("gs_leaderboard_title", null),
        };
        // Each label sits 170 below the one before: -220, -390 and so on to -1070 for the sixth.
        // The boxes are 150 high, which leaves a gap of 20.
        var y = -220f;
        foreach (var (key, args) in keys)
        {
            var label = Label(card.RectTransform, key, 46f, Ink, new Vector2(0.5f, 1f), new Vector2(860f, 150f), new Vector2(0f, y));
            // Label only stores the key, so a text with values needs this second call to receive
            // them.
            if (args != null) label.SetText(key, args);
            labels.Add(label);
            y -= 170f;
        }

        var timerText = Ui.AddLabel(card.RectTransform, "Countdown", "", 90f, Orange, bold: true);
        timerText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800f, 140f), new Vector2(0f, 90f), new Vector2(0.5f, 0f));
        timerText.SceneObject.AddComponent<LocalizedText>();
        var timer = timerText.SceneObject.AddComponent<CountdownTimer>();
        // 90,061 seconds are 1 day, 1 hour, 1 minute and 1 second, so every unit from days down to
        // seconds is in use at the start. Both the start and the length are passed in ticks.
        timer.StartCountdown(runtime.Clock.UtcNowTicks, TimeSpan.FromSeconds(90_061).Ticks);

        var switcher = services.AddComponent<LanguageSwitcher>();
        switcher.Locale = locale;
        switcher.Labels = labels;
    }

    /// <summary>
    /// Creates the label with an empty text and only a key; the words arrive when the LocalizedText
    /// is set or reloaded.
    /// </summary>
    private static LocalizedText Label(RectTransform parent, string key, float size, Color color, Vector2 anchor, Vector2 boxSize, Vector2 at)
    {
        var text = Ui.AddLabel(parent, key, "", size, color, bold: true);
        text.RectTransform.Place(anchor, boxSize, at);
        var localized = text.SceneObject.AddComponent<LocalizedText>();
        localized.TextKey = key;
        return localized;
    }

    /// <summary>
    /// Builds a pill with an icon and a number, then adds the counter type T to the number's own
    /// object and returns it for the caller to configure. The caller also gives the icon colour and
    /// the offset from the top centre.
    /// </summary>
    private static T Counter<T>(RectTransform root, Color icon, Vector2 at) where T : Component, new()
    {
        var pill = Ui.AddPanel(root, typeof(T).Name, new Color(0f, 0f, 0f, 0.35f), cornerRadius: 42f);
        pill.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(420f, 90f), at, new Vector2(0.5f, 1f));
        var coin = Ui.AddPanel(pill.RectTransform, "Icon", icon, cornerRadius: 1000f, shadow: true);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 90f), Vector2.Zero, new Vector2(0f, 0.5f));
        coin.Gloss = 0.8f;
        var text = Ui.AddLabel(pill.RectTransform, "Value", "0", 54f, Color.White, TextAnchor.MiddleLeft, bold: true);
        // The icon takes the first 90 units from the left, so an inset of 110 keeps the number 20
        // clear of it.
        text.RectTransform.Stretch(110f, 0f, 10f, 0f);
        text.SceneObject.AddComponent<LocalizedText>();
        return text.SceneObject.AddComponent<T>();
    }

    /// <summary>Switches the language every few seconds and reloads every label, as the settings dialog does.</summary>
    private sealed class LanguageSwitcher : Component
    {
        private const float Period = 4f;
        private float _elapsed;

        public LocaleHelper? Locale { get; set; }
        public List<LocalizedText> Labels { get; set; } = [];

        // Labels set while the scene was built came before the language was loaded.
        protected override void Start()
        {
            foreach (var label in Labels) label.ReloadText();
        }

        protected override void Update()
        {
            // Unscaled time keeps the languages switching even when the game's time scale is
            // changed or zero.
            _elapsed += Runtime.Time.UnscaledDeltaTime;
            if (_elapsed < Period || Locale == null) return;
            // Any overshoot is dropped, so a switch comes at least four seconds after the last
            // one, at the first frame past that mark.
            _elapsed = 0;
            // The new locale must be applied before the reload, or the labels would be filled from
            // the previous language.
            Locale.ApplyLocale(Locale.GetNextLocaleKey());
            foreach (var label in Labels) label.ReloadText();
        }
    }
}

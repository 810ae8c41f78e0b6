using Trevik.Library.L10n;

// The screens: which parts of the canvas each state shows, the title and the objectives rows.
public partial class GameControll
{
    public const int ClickSound = 5;

    public SceneObject?[] uiObjects = [];
    public HelpItem[] commonHelpItems = [];
    public HelpItem[] looseHelpItems = [];
    public HelpItem[] winHelpItems = [];
    public Template? helpPref;
    public Sprite?[] helpIcons = [];

    /// <summary>Where each screen part sits in <see cref="uiObjects"/>; the slots between them stay empty.</summary>
    public static class UiPart
    {
        public const int Joystick = 1;
        /// <summary>The garage: the character carousel with its <see cref="ShopScr"/>.</summary>
        public const int Garage = 2;
        public const int Menu = 4;
        /// <summary>The title card; its child 0 is the label.</summary>
        public const int Title = 5;
        public const int GarageHint = 8;
        public const int GameHud = 14;
        /// <summary>The spike button; child 2 is the reload fill, child 3 the spikes left.</summary>
        public const int SpikeButton = 15;
        public const int BottomBar = 16;
        public const int PausePanel = 17;
        /// <summary>The lose panel; children 1 and 2 are its localised texts, child 4 its picture.</summary>
        public const int LoosePanel = 18;
        /// <summary>The container of the objectives rows.</summary>
        public const int Objectives = 19;
        public const int HelpText = 20;
        /// <summary>The win panel; child 2 counts the prize.</summary>
        public const int WinPanel = 21;
        /// <summary>The item window that <see cref="CloseRealItemListWind"/> hides.</summary>
        public const int ItemWindow = 26;
        public const int Count = ItemWindow + 1;

        public const int TitleLabel = 0;
        public const int SpikeReloadFill = 2;
        public const int SpikesLeftLabel = 3;
        public const int LooseScoreKey = 1;
        public const int LooseScoreValue = 2;
        public const int LoosePicture = 4;
        public const int WinCounter = 2;
    }

    // What each state shows, in this order.
    private static readonly int[] MenuSet = [UiPart.Menu, UiPart.Title, UiPart.Objectives];
    private static readonly int[] GameSet = [UiPart.Joystick, UiPart.GameHud, UiPart.SpikeButton];
    private static readonly int[] PauseSet = [UiPart.GameHud, UiPart.BottomBar, UiPart.PausePanel, UiPart.Title, UiPart.Objectives];
    private static readonly int[] BeforeEndSet = [UiPart.Joystick, UiPart.SpikeButton];
    private static readonly int[] LooseSet = [UiPart.BottomBar, UiPart.LoosePanel, UiPart.Title, UiPart.Objectives];
    private static readonly int[] WinSet = [UiPart.BottomBar, UiPart.WinPanel, UiPart.Title, UiPart.Objectives];
    private static readonly int[] ShopSet = [UiPart.Garage, UiPart.Title, UiPart.GarageHint, UiPart.BottomBar];
    private static readonly int[] HelpSet = [UiPart.Objectives, UiPart.HelpText, UiPart.BottomBar, UiPart.Title];

    /// <summary>The objectives rows currently built, for tests and tools.</summary>
    public int HelpRowsShown { get; private set; }

    public void ShowUIObjects(int[] nums)
    {
        for (var i = 0; i < uiObjects.Length; i++) uiObjects[i]?.SetActive(false);
        foreach (var n in nums)
        {
            var part = Ui(n);
            if (part == null) continue;
            part.SetActive(true);
            if (n == UiPart.LoosePanel)
            {
                var image = Child(part, UiPart.LoosePicture)?.GetComponent<Image>();
                if (image != null) image.Color = Color.White;
            }
        }
    }

    public void CreateHelpPrefs(HelpItem[] helpItems)
    {
        var container = Ui(UiPart.Objectives);
        if (container == null || helpPref == null) return;
        var t = container.Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(false);
        float h = 0f;
        for (var i = 0; i < helpItems.Length; i++)
        {
            var n = i + 1;
            var row = i < t.ChildCount ? t.GetChild(i).SceneObject : Instantiate(helpPref, t);
            var rect = (RectTransform)row.Transform;
            if (h <= 0f) h = rect.SizeDelta.Y;
            // Rows are laid out in canvas units, which the canvas scales to the screen's height.
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -h * i);
            row.SetActive(true);
            var icon = Child(row, 2)?.GetComponent<Image>();
            switch (helpItems[i].icon)
            {
                case ComponentType.Star:
                    Child(row, 2)?.SetActive(false);
                    row.GetComponent<Trevik.HelpItem>()?.SetNumber(n);
                    break;
                case ComponentType.Do:
                case ComponentType.Dont:
                    // A row reused from a star row would otherwise keep its number and lose its icon.
                    Child(row, 0)?.SetActive(false);
                    Child(row, 2)?.SetActive(true);
                    var sprite = helpItems[i].icon == ComponentType.Do ? 1 : 2;
                    if (icon != null && helpIcons.Length > sprite) icon.Sprite = helpIcons[sprite];
                    break;
            }
            var label = Child(row, 1)?.GetComponent<UiText>();
            if (label != null) label.Text = TextHelper.GetText(helpItems[i].key) ?? helpItems[i].key;
        }
        HelpRowsShown = helpItems.Length;
    }

    private void SetTitle(string key)
    {
        var label = Child(Ui(UiPart.Title), UiPart.TitleLabel)?.GetComponent<UiText>();
        if (label != null) label.Text = TextHelper.GetText(key) ?? key;
    }

    private void Click() => audioScr?.PlaySnd(ClickSound, false);
}

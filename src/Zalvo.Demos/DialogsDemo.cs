/*
 * Shows the dialog toolkit over a long list. Install prepares the texts and loads a scene whose
 * builder, Build, lays out the board, the list and the dialogs' layer. OpenOnStart then takes
 * over: its Start fills and scrolls the list and opens the dialog and a toast, and its Update
 * renews the toast. JobsAdapter stores no rows and works out each one from its position alone.
 */
using System.Globalization;
using System.Numerics;
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Demos;

/// <summary>
/// A test screen for the dialog toolkit (<c>--demo dialogs</c>): a 10,000-entry job list scrolled
/// part-way down, a message dialog over it and a toast.
/// </summary>
public static class DialogsDemo
{
    /// <summary>
    /// Counts list positions, headers included: with a header at every ninth position, 10,000
    /// positions hold 1,112 headers and 8,888 jobs.
    /// </summary>
    private const int Jobs = 10_000;
    private const int SectionEvery = 8;

    private static readonly string[] Icons = ["safe", "money_bag", "car", "briefcase", "diamond", "police_car", "truck", "key"];

    public static void Install(EngineRuntime runtime)
    {
        // The instance is discarded, but it is built before the static SetLocale and GetText calls
        // that follow.
        _ = new TextHelper(runtime.ContentFolder, runtime.Log);
        TextHelper.SetLocale("en");
        runtime.Scenes.Register("DialogsDemo", 0, Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(EngineRuntime runtime)
    {
        var night = Color.FromHex("#1C2340");
        runtime.Render.ClearColor = night;
        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        var root = canvas.RectTransform;
        root.SceneObject.AddComponent<Image>().Color = night;

        var board = Ui.AddPanel(root, "JobBoard", ToolkitLook.Paper, cornerRadius: 56f, shadow: true);
        board.RectTransform.Stretch(40f, 120f, 40f, 60f);
        board.OutlineColor = ToolkitLook.PaperEdge;
        board.OutlineWidth = 5f;
        var title = Ui.AddLabel(board.Transform, "Title", TextHelper.GetText("toolkit_demo_board"), 64f, ToolkitLook.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900f, 120f), new Vector2(0f, -30f), new Vector2(0.5f, 1f));
        var frame = Ui.AddPanel(board.Transform, "ListFrame", ToolkitLook.Inset, cornerRadius: 36f);
        frame.RectTransform.Stretch(30f, 170f, 30f, 30f);
        var list = StandardDialogs.AddScrollList(frame.RectTransform, "Jobs", [ListItemTemplates.Row, ListItemTemplates.Header]);
        ((RectTransform)list.ScrollRect!.Transform).Stretch(0f, 12f, 0f, 12f);

        var dialogs = Ui.CreateObject("Dialogs", root);
        dialogs.SceneObject.Tag = DialogsContainer.UiParentRectTag;
        var host = new SceneObject(runtime, "DialogsContainer");
        StandardDialogs.AddHost(host);
        var opener = host.AddComponent<OpenOnStart>();
        // The list is handed over only after AddComponent, so OpenOnStart reads it in Start and
        // must not need it in Awake.
        opener.List = list;
    }

    /// <summary>Fills and scrolls the list, then opens the dialog and keeps a toast up once the scene stands.</summary>
    private sealed class OpenOnStart : Component
    {
        public OptimizedTypedListView? List { get; set; }

        protected override void Start()
        {
            var list = List!;
            list.SetAdapter(new JobsAdapter(Runtime.Sprites));
            // Brings the layout up to date before the scroll offset is set on the content.
            list.ScrollRect!.RectTransform.Canvas?.ForceUpdateLayout();
            // Skips five whole sections, each a header and eight rows, less 20 units, so the view
            // begins just above the sixth header.
            list.ScrollRect.Content!.AnchoredPosition = new Vector2(0f, 5 * (ListItemTemplates.HeaderHeight + SectionEvery * ListItemTemplates.RowHeight) - 20f);
            // The content was moved directly, so the list is told to refresh its rows for the new
            // offset.
            list.OnScroll(Vector2.Zero);

            var container = GetComponent<DialogsContainer>()!;
            container.ShowTwoButtonsDialog("toolkit_demo_title", "toolkit_demo_message", null, null);
            container.ShowToast("toolkit_demo_toast", [3]);
        }

        // A toast lives two seconds; the test screen keeps one up whatever the frame rate.
        protected override void Update()
        {
            var container = GetComponent<DialogsContainer>()!;
            if (container.CurrentToast == null)
            {
                container.ShowToast("toolkit_demo_toast", [3]);
            }
        }
    }

    private sealed class JobsAdapter(SpriteLibrary sprites) : OptimizedTypedListView.IListAdapter
    {
        public int GetItemsCount() => Jobs;

        /// <summary>
        /// Type numbers follow the template order given to AddScrollList: 0 is a row, 1 a header.
        /// Positions 0, 9 and 18 are headers.
        /// </summary>
        public int GetViewTypeNumber(int position) => position % (SectionEvery + 1) == 0 ? 1 : 0;

        public void SetupView(int position, int type, SceneObject itemObject)
        {
            var row = itemObject.GetComponent<ListRowView>()!;
            var section = position / (SectionEvery + 1);
            // A header sets its title alone and returns before the icon, note and value are
            // touched.
            if (type == 1)
            {
                row.Title!.Text = string.Format(CultureInfo.CurrentCulture, TextHelper.GetText("toolkit_demo_section"), section + 1);
                return;
            }
            // Takes away the headers up to and including this section's own. Position 10 is in
            // section 1, so its job is 10 - 1 - 1 = 8, shown as 9.
            var job = position - section - 1;
            row.Icon!.Sprite = sprites.Get(Icons[job % Icons.Length]);
            row.Title!.Text = string.Format(CultureInfo.CurrentCulture, TextHelper.GetText("toolkit_demo_job"), job + 1);
            row.Note!.Text = TextHelper.GetText("toolkit_demo_note_" + job % 4);
            // Gives a varied value from 100 to 999 that depends only on the job, so a row shows
            // the same figure when scrolled back. Job 1 gives 7919 % 900 = 719, shown as 819 K.
            row.Value!.Text = ((job * 7919 % 900) + 100).ToString(CultureInfo.CurrentCulture) + " K";
        }
    }
}

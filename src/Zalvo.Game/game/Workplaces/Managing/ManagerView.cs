/*
 * Draws a workplace's manager and passes taps on to whoever registered a handler. SetManager
 * stores the manager and redraws through UpdateView, which either shows the bare plate or picks a
 * bonus icon and the figures that own the wanted skin. Awake hooks the button, so a tap reports
 * the manager held at that moment, null when the place is empty.
 */
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Animation;

namespace Trevik.App.Gameplay.View.Workplaces.Managing;

/// <summary>The manager portrait of a workplace: an empty plate, or the manager's figure and bonus icon.</summary>
public class ManagerView : Component
{
    public delegate void ClickHandler(Manager? manager);

    internal Tint2DButton? _button;
    internal SkeletonAnimation[] _animations = [];
    internal SpriteRenderer? _bonusIcon;
    internal ManagersViewSetup? _managersViewSetup;
    internal bool _isPrem;
    internal string _premSkinName = "";
    internal Manager? _manager;
    internal ClickHandler? _onClick;

    public ManagersViewSetup? ManagersViewSetup => _managersViewSetup;

    public Manager? Manager => _manager;

    public void SetManager(Manager? manager)
    {
        _manager = manager;
        UpdateView();
    }

    public void SetClickHandler(ClickHandler? onClick) => _onClick = onClick;

    public void OnManagerClicked()
    {
        Context.SoundPlayer?.PlaySound("manager_click", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        _onClick?.Invoke(_manager);
    }

    public void UpdateView()
    {
        var plate = _button?.GetComponent<SpriteRenderer>();
        if (_manager == null)
        {
            if (plate != null) plate.Enabled = true;
            _bonusIcon?.SceneObject.SetActive(false);
            foreach (var figure in _animations) figure.SceneObject.SetActive(false);
            return;
        }

        if (plate != null) plate.Enabled = false;
        // The length check guards the lookup: a bonus type of value 3 needs at least four sprites.
        // A missing setup makes the comparison false, so the icon is null as well.
        var icon = _managersViewSetup?.BonusSprites.Length > (int)_manager.BonusType
            ? _managersViewSetup.GetBonusViewProperties(_manager.BonusType).BonusIcon
            : null;
        // A manager without a bonus has an empty icon name: show no badge rather than ask for a picture.
        if (string.IsNullOrEmpty(icon)) icon = null;
        if (_bonusIcon != null)
        {
            _bonusIcon.SceneObject.SetActive(icon != null);
            if (icon != null) _bonusIcon.Sprite = Runtime.Sprites.Get(icon);
        }

        var look = _managersViewSetup?.ViewsProperties.Length > (int)_manager.ViewType
            ? _managersViewSetup.GetViewProperties(_manager.ViewType).SkinName
            : null;
        // A premium view ignores the manager's view type and uses its own skin name.
        var skin = _isPrem ? _premSkinName : look;
        foreach (var figure in _animations)
        {
            // Only figures whose skeleton contains the skin are shown; with no match the portrait
            // stays empty, since the plate is already hidden.
            var has = skin != null && figure.SkeletonData?.FindSkin(skin) != null;
            figure.SceneObject.SetActive(has);
            if (!has) continue;
            // Old tracks go first so they cannot keep posing the figure; resetting the slots after
            // SetSkin makes them take the new skin's attachments.
            figure.AnimationState?.ClearTracks();
            figure.Skeleton!.SetSkin(skin!);
            figure.Skeleton.SetSlotsToSetupPose();
            if (figure.SkeletonData!.FindAnimation("idle") != null) figure.AnimationState?.SetAnimation(0, "idle", true);
        }
    }

    protected override void Awake()
    {
        if (_button != null)
        {
            _button.OnClick += OnManagerClicked;
        }
    }
}

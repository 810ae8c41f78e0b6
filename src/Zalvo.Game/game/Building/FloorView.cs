/*
 * Setup picks a skin from _skins by the robbery's skin number, and UpdateSkin puts it onto the
 * renderers, the floor number and the light. Separately, OnEnable finds the camera, and LateUpdate
 * hands it to the parallax layers when its position differs from the one kept in _oldCamPos. The
 * two halves share no state: the skin sets pictures and colours, the layers only positions and
 * scales.
 */
using Trevik.App.Gameplay.View.Workplaces;
using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View;

/// <summary>
/// The look of a city floor, picked from its skins by the floor's skin number, with parallax
/// layers that move only in frames in which the camera moved.
/// </summary>
public class FloorView : Component, IRobberySkinController
{
    internal CityFloorSkin[] _skins = [];
    internal CityFloorSkin? _skin;
    internal Camera? _camera;
    internal Vector3 _oldCamPos;
    internal List<ParallaxLayer> _parallaxLayers = new();
    public TextRenderer? floorNumberText;
    public Renderer? background;
    public Renderer? backgroundBack;
    public Renderer? elevator;
    public Renderer? ground1;
    public Renderer? ground2;
    public Renderer? ground3;
    public Renderer? light;
    public Renderer? lights;
    public Renderer? shop;
    public Renderer? sill;
    public Renderer? window;

    public CityFloorSkin? Skin => _skin;

    public void Setup(RobberyRecord robbery)
    {
        // Pick clamps the number between 1 and the last index: with 4 skins, 0 gives entry 1 and 9
        // gives entry 3. Fewer than two skins throws.
        _skin = SkinChoice.Pick(_skins, robbery.SkinNumber);
        UpdateSkin();
    }

    public void UpdateSkin()
    {
        if (_skin == null)
        {
            return;
        }

        _skin.background.ApplyTo(background);
        _skin.backgroundBack.ApplyTo(backgroundBack);
        _skin.lights.ApplyTo(lights);
        _skin.ground1.ApplyTo(ground1);
        _skin.ground2.ApplyTo(ground2);
        _skin.ground3.ApplyTo(ground3);
        _skin.elevator.ApplyTo(elevator);
        _skin.shop.ApplyTo(shop);
        _skin.sill.ApplyTo(sill);
        _skin.window.ApplyTo(window);
        // On a boss floor the number keeps the colour it already had.
        if (!_skin.isBossFloor && floorNumberText != null)
        {
            floorNumberText.Color = _skin.floorColor;
        }

        // The light takes the floor colour at a quarter opacity, boss floor or not.
        if (light != null)
        {
            light.Color = _skin.floorColor.WithAlpha(0.25f);
        }
    }

    protected override void OnEnable() => _camera ??= Runtime.Render.MainCamera;

    protected override void LateUpdate()
    {
        if (_camera == null || _parallaxLayers.Count == 0)
        {
            return;
        }

        var position = _camera.Transform.Position;
        if (position == _oldCamPos)
        {
            return;
        }

        for (var i = 0; i < _parallaxLayers.Count; i++)
        {
            _parallaxLayers[i].MoveLayer(_camera);
        }

        _oldCamPos = position;
    }
}

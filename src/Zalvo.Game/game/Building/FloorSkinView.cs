using Trevik.App.Gameplay.View.Workplaces;
using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View;

/// <summary>A floor's look picked from its skins by the floor's saved skin number, then put on the floor's pictures.</summary>
public abstract class FloorSkinView<TSkin> : Component, IRobberySkinController where TSkin : class
{
    internal TSkin[] _skins = [];
    internal TSkin? _skin;

    public TSkin? Skin => _skin;

    public void Setup(RobberyRecord robbery)
    {
        _skin = SkinChoice.Pick(_skins, robbery.SkinNumber);
        UpdateView();
    }

    /// <summary>Puts the skin in use on the floor again.</summary>
    public void UpdateView()
    {
        if (_skin != null)
        {
            Apply(_skin);
        }
    }

    protected abstract void Apply(TSkin skin);
}

using System;

// The garage's side of the controller: the stats it shows and its frame while it is open.
public partial class GameControll
{
    public ShopScr? shop;
    public Sprite?[] persPicsForShop = [];

    /// <summary>The shop's stats: each car's speed and turning against the first car's.</summary>
    public void CreateShopData()
    {
        GD.persSpeed.Clear();
        GD.persManevr.Clear();
        var all = persScr?.persTypesProps.persParams ?? [];
        if (all.Length == 0 || persScr == null) return;
        foreach (var p in all)
        {
            GD.persSpeed.Add((int)MathF.Ceiling((p.persBaseSpeed - all[0].persBaseSpeed) / persScr.persSpeedShopGameCoef));
            GD.persManevr.Add((int)MathF.Ceiling((p.persRotationSpeed - all[0].persRotationSpeed) / persScr.persRotatShopgameCoef));
        }
    }

    private void UpdateShop()
    {
        if (Ui(UiPart.Garage) is { ActiveInHierarchy: true }) shop?.UpdateShop();
    }
}

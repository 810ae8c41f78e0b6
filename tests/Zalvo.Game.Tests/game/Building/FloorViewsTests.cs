/*
 * Checks how the floor views pick and apply a skin. Each test builds a small scene under a "floor"
 * object, fills the view's skin array and renderer fields by hand, calls Setup with a robbery
 * record, and reads the result back from the renderers or child objects. Fields must be assigned
 * before Setup, since that call turns the record's SkinNumber into a skin. The skin array is
 * indexed by number with entry 0 unused for display, which is why the arrays here hold at least
 * two skins except where the shortage is the point.
 */
using Trevik;
using Trevik.App.Gameplay.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;
using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Zalvo.Game.Tests.Building;

public class FloorViewsTests : EconomyTest
{
    /// <summary>
    /// One distinct colour per skin entry, so the colour seen on the renderer tells which entry was
    /// applied.
    /// </summary>
    private static readonly Color[] Waters = [Color.FromHex("#000001"), Color.FromHex("#000011"), Color.FromHex("#000022"), Color.FromHex("#000033")];

    /// <summary>
    /// The number works as an index held between 1 and the last entry: with four skins, 0 becomes
    /// 1, 2 stays 2 and 99 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(99, 3)]
    public void AFloorShowsTheSkinOfItsNumberAndNeverEntry0(int skinNumber, int shown)
    {
        var root = new SceneObject(Game.Host.Runtime, "floor");
        var water = new SceneObject("water", root).AddComponent<ShapeRenderer>();
        var view = root.AddComponent<SeaView>();
        var skins = Waters.Select(c => new SeaSkin { _wave = new FloorPicture(c) }).ToArray();
        view._skins = skins;
        view._waveRenderer = water;

        view.Setup(new RobberyRecord { SkinNumber = skinNumber });

        Assert.Same(skins[shown], view.Skin);
        Assert.Equal(Waters[shown], water.Color);
    }

    [Fact]
    public void ForestAnimalsFaceEitherWayAndAFloorSetUpAgainKeepsOnePerAnchor()
    {
        var root = new SceneObject(Game.Host.Runtime, "floor");
        var anchor = new SceneObject("anchor", root);
        var empty = new SceneObject("empty", root);
        var view = root.AddComponent<ForestView>();
        var deer = new Template("deer", (runtime, parent) => new SceneObject(runtime, "deer", parent, null));
        var skin = new ForestSkin { _animalTemplate1 = deer };
        // The same skin fills both entries because a view needs an entry 1 to show and entry 0 is
        // only a placeholder.
        view._skins = [skin, skin];
        view._animalObject1 = anchor;
        view._animalObject2 = empty;

        var facings = new HashSet<float>();
        // Repeating the set-up serves both checks: the child count would grow if an earlier animal
        // stayed behind, and forty rounds give both facings ample chance to turn up.
        for (var i = 0; i < 40; i++)
        {
            view.Setup(new RobberyRecord { SkinNumber = 1 });
            // The children are counted after a host step, so the count is what remains once the
            // frame has passed.
            Game.Host.Step();
            Assert.Equal(1, anchor.Transform.ChildCount);
            facings.Add(anchor.Transform.GetChild(0).LocalScale.X);
        }

        Assert.Equal(new HashSet<float> { 1f, -1f }, facings);
        // The skin sets only the first animal template, so the second anchor must stay without a
        // child instead of failing.
        Assert.Equal(0, empty.Transform.ChildCount);
    }

    [Fact]
    public void AWinterFloorPutsItsTreesAndStonesAndSkipsAMissingDecoration()
    {
        var root = new SceneObject(Game.Host.Runtime, "floor");
        var view = root.AddComponent<WinterView>();
        // The blue part of each colour equals the array index, from #000000 to #000007, so a shift
        // by one would show up as a wrong colour.
        var trees = Enumerable.Range(0, 8).Select(i => new FloorPicture(Color.FromHex($"#0000{i:X2}"))).ToArray();
        var skin = new WinterSkin { _trees = trees, _decorObjectSprite = new FloorPicture(Color.Black) };
        view._skins = [skin, skin];
        // Only one tree and one stone renderer are assigned. Setup has to pass over the renderer
        // fields left null, including the one for the decoration whose picture the skin does
        // supply.
        var tree = new SceneObject("tree 8", root).AddComponent<ShapeRenderer>();
        var stone = new SceneObject("stone 4", root).AddComponent<ShapeRenderer>();
        view._treeRenderer8 = tree;
        view._stoneRenderer4 = stone;

        view.Setup(new RobberyRecord { SkinNumber = 1 });

        // Renderer numbers start at 1 and array entries at 0, so tree 8 takes entry 7.
        Assert.Equal(trees[7].Color, tree.Color);
        Assert.Equal(Color.White, stone.Color);
    }

    [Fact]
    public void ABankFloorTintsEachLaserGroupInItsOwnColour()
    {
        var root = new SceneObject(Game.Host.Runtime, "floor");
        var lasers = new SceneObject("lasers", root);
        // The coloured renderer sits on a child, not on the group object itself, so the tint has
        // to reach the objects below each parent.
        var beam = new SceneObject("beam", lasers).AddComponent<ShapeRenderer>();
        var vault = new SceneObject("vault lasers", root);
        var curtain = new SceneObject("beam", vault).AddComponent<ShapeRenderer>();
        var view = root.AddComponent<BankFloorView>();
        var skin = new BankFloorSkin { _laserColor = Color.FromHex("#FF0000"), _storageLaserColor = Color.FromHex("#00FF00"), _skinName = "red" };
        view._skins = [skin, skin];
        view._lasersParent = lasers;
        view._storageLasersParent = vault;

        view.Setup(new RobberyRecord { SkinNumber = 1 });

        Assert.Equal(Color.FromHex("#FF0000"), beam.Color);
        Assert.Equal(Color.FromHex("#00FF00"), curtain.Color);
    }

    [Fact]
    public void AViewWithoutTwoSkinsIsASetUpFault()
    {
        var view = new SceneObject(Game.Host.Runtime, "floor").AddComponent<VillageStreetView>();
        // A single skin leaves only the placeholder entry 0, so number 1 has nothing to show and
        // Setup throws rather than falling back.
        view._skins = [new VillageStreetSkin()];
        Assert.Throws<InvalidOperationException>(() => view.Setup(new RobberyRecord { SkinNumber = 1 }));
    }

    [Theory]
    [InlineData(1, "quay")]
    [InlineData(2, "quay")]
    [InlineData(3, "sea")]
    [InlineData(12, "sea")]
    public void AFloorShowsTheLookOfTheBandItsNumberFallsIn(int number, string shown)
    {
        var root = new SceneObject(Game.Host.Runtime, "floor");
        var bands = root.AddComponent<FloorBands>();
        var quay = new SceneObject("quay", root).AddComponent<VillageStreetView>();
        quay._skins = [new VillageStreetSkin(), new VillageStreetSkin()];
        var sea = new SceneObject("sea", root).AddComponent<SeaView>();
        sea._skins = [new SeaSkin(), new SeaSkin()];
        // The later band is added first on purpose: the choice must rest on the starting number,
        // not the order of adding. With starts 1 and 3, floors 1 and 2 show the quay, while 3 and
        // 12 show the sea.
        bands.Add(3, sea.SceneObject, sea);
        bands.Add(1, quay.SceneObject, quay);

        bands.Setup(new RobberyRecord { Number = number, SkinNumber = 1 });

        Assert.Equal(shown, bands.Shown!.Look.Name);
        Assert.Equal(shown == "quay", quay.SceneObject.ActiveSelf);
        Assert.Equal(shown == "sea", sea.SceneObject.ActiveSelf);
        // A null Skin on the hidden sea view shows that only the chosen look is set up, not merely
        // made visible.
        Assert.Equal(shown == "sea", sea.Skin != null);
    }

    [Fact]
    public void SkinsAndPreviewsMadeByNumberPutLookNAtEntryNAndRepeatTheFirstAtEntry0()
    {
        var skins = SkinChoice.ByNumber(["a", "b", "c"], (look, index) => look + index);

        // The maker gets the zero-based index while its result lands one entry later: "c" is made
        // with index 2 and stored at entry 3. The first result, "a0", also fills entry 0.
        Assert.Equal(["a0", "a0", "b1", "c2"], skins);
        Assert.Equal(["x", "x", "y"], Trevik.App.Gameplay.View.Workplaces.FloorPreviews.Of(["x", "y"]).WorkplacesPreview);
    }
}


/*
 * Keeps the camera on the car and makes four blocks of tiles look endless. UpdateBackground moves
 * the camera first, then shifts the whole ground by full blocks when the car has gone far enough,
 * and after a shift calls ChangeBlockPics to draw new kinds for slots out of view. A slot must
 * look and behave the same in the four blocks, or a shift would show; ChangeBlockPics and
 * DestroyTrapNum both keep to this.
 */
using System;

// The endless ground: four blocks of identical tile slots that jump ahead of the camera in
// whole blocks, re-rolling the tiles no one can see.
public partial class PersController
{
    public const float BlockSize = 2999f;

    public SceneObject? fon;
    public Vector2 fonPicSize = new(BlockSize, BlockSize);
    public Vector2 curFonPosCoef;
    public int onFonNum;

    public Transform? Block(int index) => fon != null && index >= 0 && index < fon.Transform.ChildCount ? fon.Transform.GetChild(index) : null;

    /// <summary>The block (0 to 3) a point lies on, with h the hit distance.</summary>
    public int BlockOf(Vector2 p, float h)
    {
        if (fon == null) return 0;
        var f = fon.Transform.Position;
        // X adds 1 and Y adds 2, with a margin of half h across and a full h up. With the ground
        // at 0 and h = 60, the point (3100, 100) gives 3070 >= 2999 and 40 < 2999, so block 1.
        var column = p.X - f.X - h * 0.5f >= fonPicSize.X ? 1 : 0;
        var row = p.Y - f.Y - h >= fonPicSize.Y ? 1 : 0;
        return column + 2 * row;
    }

    public void UpdateBackground()
    {
        cam ??= GetComponent<Camera>();
        if (cam == null || pers == null) return;
        var car = pers.Transform.Position;
        cam.Transform.Position = new Vector3(car.X, car.Y, cam.Transform.Position.Z);
        if (fon == null) return;
        // The 1.2 sets where the jump comes: with (car.X - GD.sW * 0.5) at 0.5 blocks the result
        // is ceil(-0.7) = 0, at 1.3 blocks ceil(0.1) = 1, and the ground moves to 2999.
        var kx = MathF.Ceiling((car.X - GD.sW * 0.5f) / fonPicSize.X - 1.2f);
        if (kx != curFonPosCoef.X)
        {
            curFonPosCoef.X = kx;
            var at = fon.Transform.Position;
            fon.Transform.Position = new Vector3(fonPicSize.X * kx, at.Y, at.Z);
            ChangeBlockPics(false, false);
        }
        var ky = MathF.Ceiling((car.Y - GD.sH * 0.5f) / fonPicSize.Y - 1.2f);
        if (ky != curFonPosCoef.Y)
        {
            curFonPosCoef.Y = ky;
            var at = fon.Transform.Position;
            fon.Transform.Position = new Vector3(at.X, fonPicSize.Y * ky, at.Z);
            ChangeBlockPics(false, false);
        }
    }

    public void ChangeBlockPics(bool totalChange, bool connectT)
    {
        var first = Block(0);
        var game = GetComponent<GameControll>();
        if (first == null || game == null || game.trapProps.Length == 0) return;
        var c = cam != null ? GameControll.Pos(cam.Transform) : Vector2.Zero;
        for (var slot = 1; slot < first.ChildCount; slot++)
        {
            if (!totalChange && SlotSeen(slot, c)) continue;
            // Drawn once for a slot, outside the loop over blocks, so its four copies get one
            // kind; one copy in the opening zone makes them all harmless.
            var k = game.DrawTrapKind(harmless: SlotInOpening(slot, game));
            var kind = game.trapProps[k];
            for (var b = 0; b < 4; b++)
            {
                var tile = Tile(b, slot);
                if (tile == null) continue;
                var picture = tile.GetComponent<SpriteRenderer>();
                if (picture != null) picture.Sprite = kind.normalPic;
                var trap = tile.GetComponent<TrapScr>();
                if (trap != null)
                {
                    trap.num = slot;
                    trap.ReloadTrap(k, kind.canDamage, kind.destroyPic, kind.canDamageAfterDestroy, kind.scalePics);
                }
                tile.Transform.LocalScale = new Vector3(kind.scalePics, kind.scalePics, 1f);
            }
        }
    }

    private bool SlotSeen(int slot, Vector2 camera)
    {
        for (var b = 0; b < 4; b++)
        {
            var tile = Tile(b, slot);
            // One copy near the camera is enough to keep the slot, since a new kind would change
            // that copy too.
            if (tile != null && Vector2.Distance(GameControll.Pos(tile.Transform), camera) <= GD.scH + 100f) return true;
        }
        return false;
    }

    /// <summary>Whether any copy of a slot lies on the ground a run crosses first.</summary>
    private bool SlotInOpening(int slot, GameControll game)
    {
        for (var b = 0; b < 4; b++)
        {
            var tile = Tile(b, slot);
            if (tile != null && game.InOpeningZone(GameControll.Pos(tile.Transform))) return true;
        }
        return false;
    }

    public void DestroyTrapNum(int num)
    {
        // The copies in the four blocks go together, or the trap would stand whole again after a
        // jump.
        for (var b = 0; b < 4; b++) Tile(b, num)?.GetComponent<TrapScr>()?.DestroyTrap();
    }

    private SceneObject? Tile(int block, int slot)
    {
        var t = Block(block);
        return t != null && slot < t.ChildCount ? t.GetChild(slot).SceneObject : null;
    }
}

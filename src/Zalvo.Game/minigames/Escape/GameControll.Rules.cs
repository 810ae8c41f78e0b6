/*
 * Runs one frame of a run. Update first ends a run whose camera has reached the finish's height,
 * then does the work that needs no moving car, moves the car and checks the start and finish
 * areas. Only a started run that is still moving goes on to the police, tile, bonus, pointer and
 * weapon steps, which rely on Update having checked persScr. Police units, spikes and bonuses sit
 * in active lists and return to their pools when spent, and the car and the police meet the ground
 * through the same TileWalk.
 */
using System;

// The rules of a run, frame by frame: the result countdowns and the back key, then the car, the
// areas, the police, the traps, the bonuses and the edge pointers of a moving run.
public partial class GameControll
{
    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        var moving = persScr != null && persScr.pers != null && persScr.CurrentState == PersController.State.MOVING;

        // Passing the finish's height beside the finish area loses at once.
        if (destination != null && cam != null && cam.Transform.Position.Y >= destination.Transform.Position.Y && moving)
        {
            BeforeLooseGame();
            return;
        }

        Countdowns(dt);
        BackKey();
        UpdateShop();
        CreateFreeWeapon();

        // The countdowns, back key and shop above have to run without a car too, so this guard
        // comes after them.
        if (persScr == null || persScr.pers == null) return;
        persScr.PersUpdate();
        AreaChecks();

        // The state is read afresh instead of reusing moving, which was sampled before PersUpdate
        // and AreaChecks had a chance to end the run.
        if (!gameStarted || persScr.CurrentState != PersController.State.MOVING) return;
        // Time counts only past the guard above, so frames without a moving run do not push
        // Pressure, and with it EnemyCap and DrawEnemyInterval, up the ramp.
        runTime += dt;
        SpawnClocks(dt);
        PoliceStep();
        TrapsStep();
        BonusesStep(dt);
        SignsStep(dt);
        WeaponsAndExplosionsStep(dt);
    }

    private void AreaChecks()
    {
        var car = persScr!;
        if (car.CurrentState != PersController.State.MOVING) return;
        var now = car.CurrentPosition;
        if (Inside(destinationRect, now))
        {
            var before = car.PrevPosition;
            // A win needs the previous position strictly below the area and between its sides.
            // With an area from X 100 to 300 starting at Y 2000, coming from (200, 1995) wins,
            // while coming from (90, 2010) is a side entry and loses if persCanDie is set.
            var fromBelow = before.X > destinationRect.X && before.X < destinationRect.XMax && before.Y < destinationRect.Y;
            if (fromBelow)
            {
                BeforeWinGame();
                currentResultHelpItems = ItemAt(winHelpItems, 0);
            }
            else if (persCanDie)
            {
                Loose(1);
            }
        }
        if (car.CurrentState == PersController.State.MOVING && Inside(startRect, now)) Loose(1);
    }

    /// <summary>
    /// The reason indexes looseHelpItems: 0 for a police hit, 1 for a dangerous tile, the start
    /// area or a side entry into the finish.
    /// </summary>
    private void Loose(int reason)
    {
        BeforeLooseGame();
        currentResultHelpItems = ItemAt(looseHelpItems, reason);
    }

    private void PoliceStep()
    {
        var car = persScr!;
        var carPic = Pos(car.persPic!.Transform);
        var h = distanceToHit;
        for (var i = 0; i < activeEnemies.Count; i++)
        {
            var unit = activeEnemies[i];
            var enemy = unit.GetComponent<EnemyControll>()!;
            enemy.EnemyUpdate();
            if (!enemy.death)
            {
                var pic = Pos(enemy.enemyPic!.Transform);
                if (Vector2.Distance(pic, carPic) <= h)
                {
                    Kill(enemy, true);
                    if (persCanDie) Loose(0);
                }
                // A unit left too far behind is marked dead directly, not through Kill, so it goes
                // without an explosion.
                if (!enemy.death && Vector2.Distance(Pos(unit.Transform), carPic) >= distanceToHide) enemy.death = true;

                // Starting at i + 1 tests each pair once. A unit that has just died on the car
                // still takes its close neighbours with it, since pic was read while it was alive.
                for (var j = i + 1; j < activeEnemies.Count; j++)
                {
                    var other = activeEnemies[j].GetComponent<EnemyControll>()!;
                    if (other.death) continue;
                    if (Vector2.Distance(Pos(other.enemyPic!.Transform), pic) <= h)
                    {
                        Kill(enemy, true);
                        Kill(other, true);
                    }
                }

                for (var s = 0; s < weaponActive.Count; s++)
                {
                    var spike = weaponActive[s];
                    var point = Child(spike, 0)?.Transform ?? spike.Transform;
                    // The death check limits a unit to one spike; further spikes in reach stay in
                    // play.
                    if (!enemy.death && Vector2.Distance(pic, Pos(point)) <= h * 0.5f)
                    {
                        Kill(enemy, true);
                        weaponActive.RemoveAt(s--);
                        weaponPull.Add(spike);
                        spike.SetActive(false);
                    }
                }

                if (!enemy.death) PoliceAgainstTiles(enemy, pic);
            }

            // A dead unit stays in activeEnemies, still getting EnemyUpdate, until waitAfterDeath
            // reaches 5; only then is it pooled.
            if (enemy.death)
            {
                if (enemy.waitAfterDeath < 5f)
                {
                    if (enemy.PictureShown)
                    {
                        enemy.StartEffects(false);
                        Child(enemy.enemyPic, 2)?.SetActive(false);
                        Child(enemy.enemyPic, 3)?.SetActive(false);
                    }
                }
                else
                {
                    ForgetSign(enemy.sign);
                    enemy.sign = null;
                    unit.SetActive(false);
                    // The clamp sends an out-of-range type to the nearest pool. At least one pool
                    // must exist, because Math.Clamp throws when its upper bound is -1.
                    enemiesPull[Math.Clamp(enemy.enemyType, 0, enemiesPull.Count - 1)].Add(unit);
                    activeEnemies.RemoveAt(i--);
                }
            }
        }
    }

    private void Kill(EnemyControll enemy, bool explode)
    {
        // Makes a repeated kill harmless, so a unit caught by several causes in one frame explodes
        // once.
        if (enemy.death) return;
        enemy.death = true;
        if (explode) CreateExplosion(Pos(enemy.Transform), "enemy");
    }

    /// <summary>
    /// A unit on screen destroys the tiles it drives over and dies on a dangerous one. It
    /// destroys only the tiles it touches: standing in the start or finish area does not
    /// clear the rest of its block.
    /// </summary>
    private void PoliceAgainstTiles(EnemyControll enemy, Vector2 p)
    {
        var ground = persScr!;
        var h = distanceToHit;
        var c = Pos(cam!.Transform);
        // The view is 720 by 1280 around the camera, widened by half of h vertically and a quarter
        // horizontally. With h at 40 and the camera at the origin, a unit counts up to 660 high
        // and 370 sideways.
        var onScreen = c.Y - 640f <= p.Y + h * 0.5f && c.Y + 640f >= p.Y - h * 0.5f && c.X - 360f <= p.X + h * 0.25f && c.X + 360f >= p.X - h * 0.25f;
        var block = ground.BlockOf(p, h);
        enemy.onFonNum = block;
        if (!onScreen) return;
        foreach (var tile in TilesTouched(ground.Block(block), p))
        {
            // The danger is acted on before the tile is destroyed, and a unit that dies here
            // leaves the remaining tiles intact.
            if (tile.canDamage) Kill(enemy, true);
            ground.DestroyTrapNum(tile.num);
            if (enemy.death) return;
        }
    }

    private void TrapsStep()
    {
        var car = persScr!;
        var p = Pos(car.persPic!.Transform);
        var h = distanceToHit;
        var block = car.BlockOf(p, h);
        car.onFonNum = block;
        foreach (var tile in TilesTouched(car.Block(block), p))
        {
            if (tile.canDamage && persCanDie) Loose(1);
            // Tiles break under the car whether or not they can hurt it, even while persCanDie is
            // off.
            car.DestroyTrapNum(tile.num);
        }
    }

    private void BonusesStep(float dt)
    {
        var car = persScr!;
        var carPic = Pos(car.persPic!.Transform);
        var c = Pos(cam!.Transform);
        for (var i = 0; i < activeBonuses.Count; i++)
        {
            var bonus = activeBonuses[i];
            var scr = bonus.GetComponent<BonusScr>()!;
            if (scr.animStart) continue;
            var b = Pos(bonus.Transform);
            if (!scr.remove)
            {
                scr.bonusTimer -= dt;
                if (scr.bonusTimer <= 0f)
                {
                    var inView = b.X + 20f >= c.X - 360f && b.X - 20f <= c.X + 360f && b.Y + 20f >= c.Y - 640f && b.Y - 20f <= c.Y + 640f;
                    // An expired bonus is not removed in plain view: a timer at -0.02 becomes 2.98
                    // and is tested again when that runs out.
                    if (inView) scr.bonusTimer += 3f;
                    else scr.remove = true;
                }
            }
            // Measured from the camera, whereas police units are measured from the car's picture.
            if (!scr.remove && Vector2.Distance(b, c) >= distanceToHide) scr.remove = true;
            if (!scr.remove && Vector2.Distance(b, carPic) <= distanceToHit * 0.5f + 15f)
            {
                scr.StartAnim();
                ApplyBonus(scr.bonusType);
            }
            // Stepping the index back after the removal keeps the next bonus from being skipped.
            if (scr.remove && !scr.animStart)
            {
                ForgetSign(scr.sign);
                scr.sign = null;
                bonus.SetActive(false);
                bonusPull.Add(bonus);
                activeBonuses.RemoveAt(i--);
            }
        }
    }

    /// <summary>The sound row of each bonus type: coin, speed, invisibility, manoeuvre, spike.</summary>
    private static readonly int[] BonusSounds = [11, 0, 1, 2, 4];

    private void ApplyBonus(int type)
    {
        var car = persScr!;
        // A coin only rings; the others start their effect afresh (speed, invisibility, manoeuvre) or add a spike.
        if (type == 1) (car.accelTimer, car.targetAccel) = (0f, car.persAccelCoef);
        else if (type == 2) (car.shildTimer, car.useShield) = (0f, true);
        else if (type == 3) (car.bonusRotationTimer, car.targetBRSpeed) = (0f, car.bonusRotationSpeed);
        else if (type == 4) ShowSpikesLeft(++car.curWeaponNum);
        if (type >= 0 && type < BonusSounds.Length) audioScr?.PlaySnd(BonusSounds[type], false);
    }

    /// <summary>
    /// The live tiles of a block that a body at <paramref name="p"/> touches, walked slot by
    /// slot as the body destroys them: the car and the police cross the ground by the same walk.
    /// </summary>
    private TileWalk TilesTouched(Transform? block, Vector2 p) => new(block, p, distanceToHit);

    /// <summary>A walk over a block's tile slots (slot 0 is the block's ground) that allocates nothing.</summary>
    private struct TileWalk(Transform? block, Vector2 p, float h)
    {
        /// <summary>
        /// Starts at 0 and is incremented before use, so the first slot looked at is 1 and the
        /// ground is passed over.
        /// </summary>
        private int _slot;

        public TrapScr Current { get; private set; } = null!;

        /// <summary>
        /// Lets foreach use the struct directly, without boxing; it returns a copy, so the loop
        /// advances its own _slot.
        /// </summary>
        public readonly TileWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            if (block == null) return false;
            while (++_slot < block.ChildCount)
            {
                var tileObject = block.GetChild(_slot).SceneObject;
                var tile = tileObject.GetComponent<TrapScr>();
                // Checked as each slot is reached, so a tile destroyed earlier in the same loop is
                // left out.
                if (tile == null || !tileObject.ActiveInHierarchy || tile.destroyed) continue;
                // The reach grows with the tile's picture: with h at 40 it is 40 at picScale 1 and
                // 50 at 1.5.
                if (Vector2.Distance(p, Pos(tileObject.Transform)) > h * 0.5f + h * 0.5f * tile.picScale) continue;
                Current = tile;
                return true;
            }
            return false;
        }
    }
}

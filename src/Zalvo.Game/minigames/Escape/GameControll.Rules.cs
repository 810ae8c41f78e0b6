using System;
using Trevik.App.Ui.Dialogs;

// The frame of the escape game: the result countdowns and the back key, then the car, the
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
        if (Ui(2) is { ActiveInHierarchy: true }) shop?.UpdateShop();
        CreateFreeWeapon();

        if (persScr == null || persScr.pers == null) return;
        persScr.PersUpdate();
        AreaChecks();

        if (!gameStarted || persScr.CurrentState != PersController.State.MOVING) return;
        runTime += dt;
        SpawnClocks(dt);
        PoliceStep();
        TrapsStep();
        BonusesStep(dt);
        SignsStep(dt);
        WeaponsAndExplosionsStep(dt);
    }

    private void Countdowns(float dt)
    {
        switch (currentState)
        {
            case "before_loose":
            case "before_win":
                if (finishCountdown > 0f)
                {
                    finishCountdown -= dt;
                    if (finishCountdown <= 0f)
                    {
                        if (currentState == "before_loose") LooseGame();
                        else WinGame();
                    }
                }
                break;
            case "loose":
            case "win":
                if (finishMoneyCountdown > 0f)
                {
                    finishMoneyCountdown -= dt;
                    if (finishMoneyCountdown <= 0f && currentState == "win") ProcessWinMoney();
                }
                break;
        }
    }

    private void BackKey()
    {
        if (!Runtime.Input.BackPressed) return;
        // An open dialog (the video offer) takes the back key first.
        if (Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.OnBackKey() == true) return;
        switch (currentState)
        {
            case "menu":
                GoToMap();
                break;
            case "help":
            case "shop":
                PressToMainMenu(false);
                break;
        }
    }

    private void AreaChecks()
    {
        var car = persScr!;
        if (car.CurrentState != PersController.State.MOVING) return;
        var now = car.CurrentPosition;
        if (Inside(destinationRect, now))
        {
            var before = car.PrevPosition;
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
                if (!enemy.death && Vector2.Distance(Pos(unit.Transform), carPic) >= distanceToHide) enemy.death = true;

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
                    enemiesPull[Math.Clamp(enemy.enemyType, 0, enemiesPull.Count - 1)].Add(unit);
                    activeEnemies.RemoveAt(i--);
                }
            }
        }
    }

    private void Kill(EnemyControll enemy, bool explode)
    {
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
        var onScreen = c.Y - 640f <= p.Y + h * 0.5f && c.Y + 640f >= p.Y - h * 0.5f && c.X - 360f <= p.X + h * 0.25f && c.X + 360f >= p.X - h * 0.25f;
        var block = ground.BlockOf(p, h);
        enemy.onFonNum = block;
        if (!onScreen) return;
        var blockT = ground.Block(block);
        if (blockT == null) return;
        for (var k = 1; k < blockT.ChildCount; k++)
        {
            var tileObject = blockT.GetChild(k).SceneObject;
            var tile = tileObject.GetComponent<TrapScr>();
            if (tile == null || !tileObject.ActiveInHierarchy || tile.destroyed) continue;
            if (Vector2.Distance(p, Pos(tileObject.Transform)) > h * 0.5f + h * 0.5f * tile.picScale) continue;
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
        var blockT = car.Block(block);
        if (blockT == null) return;
        for (var k = 1; k < blockT.ChildCount; k++)
        {
            var tileObject = blockT.GetChild(k).SceneObject;
            var tile = tileObject.GetComponent<TrapScr>();
            if (tile == null || !tileObject.ActiveInHierarchy || tile.destroyed) continue;
            if (Vector2.Distance(p, Pos(tileObject.Transform)) > h * 0.5f + h * 0.5f * tile.picScale) continue;
            if (tile.canDamage && persCanDie) Loose(1);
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
                    if (inView) scr.bonusTimer += 3f;
                    else scr.remove = true;
                }
            }
            if (!scr.remove && Vector2.Distance(b, c) >= distanceToHide) scr.remove = true;
            if (!scr.remove && Vector2.Distance(b, carPic) <= distanceToHit * 0.5f + 15f)
            {
                scr.StartAnim();
                ApplyBonus(scr.bonusType);
            }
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

    private void ApplyBonus(int type)
    {
        var car = persScr!;
        switch (type)
        {
            case 0:
                audioScr?.PlaySnd(11, false);
                break;
            case 1:
                car.accelTimer = 0f;
                car.targetAccel = car.persAccelCoef;
                audioScr?.PlaySnd(0, false);
                break;
            case 2:
                car.shildTimer = 0f;
                car.useShield = true;
                audioScr?.PlaySnd(1, false);
                break;
            case 3:
                car.bonusRotationTimer = 0f;
                car.targetBRSpeed = car.bonusRotationSpeed;
                audioScr?.PlaySnd(2, false);
                break;
            case 4:
                car.curWeaponNum += 1;
                ShowSpikesLeft(car.curWeaponNum);
                audioScr?.PlaySnd(4, false);
                break;
        }
    }
}

using System;
using System.Collections.Generic;
using Zalvo.Engine.Effects;

// The level: the car, the start and finish of a run, the police, bonuses, spikes, explosions
// and edge pointers, each kept on a free list of its own, and the reset between runs.
public partial class GameControll
{
    public const int FreeSpikesAhead = 30;
    public const int FinishSignType = 7;
    public const int PoliceSignType = 6;

    public float destDistance = 4500f;
    public Vector2 destSize = new(320f, 220f);
    public Vector2 startSize = new(300f, 220f);
    public EnemyTypesProps enemyTypesProps = new();
    public float enemyStartDest = 900f;
    public float distanceToHide = 1700f;
    public float createTimerForFirstEnemy = 5f;
    public float enemyScale = 1f;
    public int bonusStartNumMax = 4;
    public float bonusStartDest = 520f;
    public float bonusCreateTimer = 4f;
    public float bonusLiveTime = 8f;
    public float weaponLiveTime = 6f;
    public float weaponReloadTime = 3f;
    public int weaponCreateNum = 3;
    public float weaponCreateInterval = 0.2f;
    public TrapTypes[] trapProps = [];
    public LevelParams levelsProps = new();
    public Color topColor = Color.FromHex("#FFF3B0");
    public Color backColor = Color.FromHex("#FF5252");
    public Color backColorBreak = Color.FromHex("#FF1744");
    public Color enemyLeftColor = Color.FromHex("#FF1744");
    public Color enemyRightColor = Color.FromHex("#2979FF");
    public Template[] enemyPrefabs = [];
    public Template[] persPrefs = [];
    public SceneObject? gameCont;
    public Template? destinationPrefab;
    public Template? startPrefab;
    public Template? bonusPref;
    public SceneObject? bonusCont;
    public Sprite?[] bonusPics = [];
    public Template? weaponPref;
    public SceneObject? weaponCont;
    public Template? explPref;
    public SceneObject? explCont;
    public Template? signPref;
    public Sprite?[] signPic = [];
    public SceneObject? signCont;
    public Sprite?[] persPicsForShop = [];

    public float distanceToHit = 60f;
    public SceneObject? destination;
    public SceneObject? start;
    public RectF destinationRect;
    public RectF startRect;
    public float timerEnemyCreate;
    public float curCreateEnemyTimer;
    public readonly List<List<SceneObject>> enemiesPull = new();
    public readonly List<SceneObject> activeEnemies = new();
    public float bonusTimer;
    public readonly List<SceneObject> bonusPull = new();
    public readonly List<SceneObject> activeBonuses = new();
    public float curWeaponCreatedNum;
    public float curWeaponReloadTime;
    public bool startCreateWeapon;
    public float weaponCreateTimer;
    public readonly List<SceneObject> weaponPull = new();
    public readonly List<SceneObject> weaponActive = new();
    public Image? weaponReloadBar;
    public readonly List<SceneObject> explPull = new();
    public readonly List<SceneObject> explActive = new();
    public readonly List<SceneObject> signsPull = new();
    public readonly List<SceneObject> activeSigns = new();

    public void CreatePers()
    {
        if (persScr == null || persPrefs.Length == 0 || gameCont == null) return;
        var index = Math.Clamp(GD.curPers, 0, persPrefs.Length - 1);
        var car = Instantiate(persPrefs[index], gameCont.Transform);
        car.Transform.Position = new Vector3(GD.scW / 2f, GD.scH / 2f, 0f);
        persScr.SetPers(car);
        persScr.ReloadSounds(audioScr?.FirstClip(17), audioScr?.RowVolume(17) ?? 1f, audioScr?.FirstClip(22), audioScr?.RowVolume(22) ?? 1f);
    }

    public void CreateStartAndFinishPoints()
    {
        if (bonusCont == null || cam == null) return;
        var c = Pos(cam.Transform);
        if (destinationPrefab != null)
        {
            destination = Instantiate(destinationPrefab, bonusCont.Transform);
            var a = DrawFinishAngle() * MathF.PI / 180f;
            var at = c + new Vector2(MathF.Cos(a) * destDistance, MathF.Sin(a) * destDistance);
            destination.Transform.Position = new Vector3(at, 0f);
            var picture = Child(destination, 0)?.GetComponent<SpriteRenderer>();
            if (picture != null) picture.SortingOrder = 5;
            var sign = CreateSign(destination, FinishSignType);
            sign.Transform.LocalPosition = new Vector3(0f, 200f, 0f);
            destinationRect = Centred(new Vector2(at.X, at.Y + 70f), destSize);
        }

        if (startPrefab != null)
        {
            start = Instantiate(startPrefab, bonusCont.Transform);
            var at = c + new Vector2(-200f, -100f);
            start.Transform.Position = new Vector3(at, 0f);
            for (var i = 0; i < 2; i++)
            {
                var part = Child(start, i)?.GetComponent<SpriteRenderer>();
                if (part != null) part.SortingOrder = 1;
            }
            startRect = Centred(at, startSize);
            persScr?.SetTable(Child(start, 1)?.GetComponent<SpriteRenderer>());
        }
    }

    public void ReloadGame()
    {
        if (persScr?.pers != null) DestroyNow(persScr.pers);
        CreatePers();
        foreach (var unit in activeEnemies)
        {
            var enemy = unit.GetComponent<EnemyControll>();
            ForgetSign(enemy?.sign);
            if (enemy != null) enemy.sign = null;
            unit.SetActive(false);
            enemiesPull[Math.Clamp(enemy?.enemyType ?? 0, 0, enemiesPull.Count - 1)].Add(unit);
        }
        activeEnemies.Clear();
        foreach (var bonus in activeBonuses)
        {
            var b = bonus.GetComponent<BonusScr>();
            ForgetSign(b?.sign);
            if (b != null) b.sign = null;
            bonus.SetActive(false);
            bonusPull.Add(bonus);
        }
        activeBonuses.Clear();
        foreach (var sign in activeSigns)
        {
            signsPull.Add(sign);
            sign.SetActive(false);
        }
        activeSigns.Clear();
        foreach (var spike in weaponActive)
        {
            weaponPull.Add(spike);
            spike.SetActive(false);
        }
        weaponActive.Clear();
        foreach (var explosion in explActive)
        {
            explPull.Add(explosion);
            explosion.GetComponentInChildren<ParticleSystem>()?.Stop(true);
            explosion.SetActive(false);
        }
        explActive.Clear();
        persScr?.ChangeBlockPics(true, false);

        timerEnemyCreate = 0f;
        bonusTimer = 0f;
        runTime = 0f;
        curWeaponReloadTime = weaponReloadTime;
        TurnOnOffWeaponBut(false);
        startCreateWeapon = false;
        curCreateEnemyTimer = createTimerForFirstEnemy;
        if (weaponReloadBar != null) weaponReloadBar.FillAmount = 0f;
        if (persScr != null) persScr.curWeaponNum = GD.thorns;
        ShowSpikesLeft(GD.thorns);

        if (destination != null)
        {
            destination.Transform.SetParent(null);
            destinationRect = default;
            DestroyNow(destination);
            destination = null;
        }
        if (start != null)
        {
            start.Transform.SetParent(null);
            startRect = default;
            DestroyNow(start);
            start = null;
        }
    }

    // A car, a finish or a start replaced in a frame must not linger to the frame's end: the
    // rules of this frame look for them by reference.
    private void DestroyNow(SceneObject target) => Runtime.DestroyImmediate(target);

    public void TurnOnOffWeaponBut(bool b)
    {
        var button = Ui(15)?.GetComponent<Button>();
        if (button != null) button.Interactable = b;
    }

    private void ShowSpikesLeft(float count)
    {
        var label = Child(Ui(15), 3)?.GetComponent<UiText>();
        if (label != null) label.Text = ((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Picks an index by relative weights. A weight of 0 (or less) is never picked, and a
    /// table without any positive weight picks nothing (-1).
    /// </summary>
    public static int ChooseWeighted(float[] weights)
    {
        var sum = 0f;
        foreach (var w in weights) if (w > 0f) sum += w;
        if (!(sum > 0f)) return -1;
        float r = EscapeRandom.Range(0, 99);
        var last = -1;
        for (var i = 0; i < weights.Length; i++)
        {
            if (!(weights[i] > 0f)) continue;
            var percent = weights[i] * 100f / sum;
            last = i;
            if (percent >= r) return i;
            r -= percent;
        }
        // Only float error can walk past every type; the last one with a weight takes it.
        return last;
    }

    public void CreateEnemy()
    {
        if (cam == null || gameCont == null) return;
        var t = ChooseWeighted(levelsProps.enemyChances.Weights());
        if (t < 0 || t >= enemyPrefabs.Length || t >= enemiesPull.Count)
        {
            Runtime.Log.Warning("[GameControll] CreateEnemy : no police type can be chosen");
            return;
        }
        SceneObject unit;
        var free = enemiesPull[t];
        if (free.Count > 0)
        {
            unit = free[0];
            free.RemoveAt(0);
        }
        else
        {
            unit = Instantiate(enemyPrefabs[t], gameCont.Transform);
            unit.Transform.LocalScale = new Vector3(enemyScale, enemyScale, 1f);
        }
        var enemy = unit.GetComponent<EnemyControll>()!;
        enemy.enemyType = t;
        var b = DrawEnemyEntryAngle() * MathF.PI / 180f;
        var at = Pos(cam.Transform) + new Vector2(MathF.Sin(b) * enemyStartDest, MathF.Cos(b) * enemyStartDest);
        var p = t < enemyTypesProps.enemyParams.Length ? enemyTypesProps.enemyParams[t] : new EnemyParams();
        var speed = EscapeRandom.Range(p.EnemySpeedMinMax.X, p.EnemySpeedMinMax.Y);
        var turn = EscapeRandom.Range(p.EnemyRotationMinMax.X, p.EnemyRotationMinMax.Y);
        enemy.ReloadEnemy(this, at, speed, turn, p.enemyDriftRange, p.enemyDriftAngleSpeed, p.enemyLiveTime);
        activeEnemies.Add(unit);
        var pic = enemy.enemyPic;
        Child(pic, 2)?.SetActive(true);
        Child(pic, 3)?.SetActive(true);
        CreateSign(unit, signPic.Length - 2);
        enemy.ReloadSounds(audioScr?.FirstClip(18 + t), audioScr?.RowVolume(18 + t) ?? 1f,
            audioScr?.FirstClip(22), audioScr?.RowVolume(22) ?? 1f,
            audioScr?.FirstClip(24 + t), audioScr?.RowVolume(24 + t) ?? 1f);
    }

    public void CreateBonus()
    {
        if (cam == null || bonusCont == null || bonusPref == null) return;
        var type = ChooseWeighted(levelsProps.bonusChances.Weights());
        if (type < 0) return;
        var n = EscapeRandom.Range(1, bonusStartNumMax + 1);
        var b = EscapeRandom.Range(0, 360) * MathF.PI / 180f;
        var centre = Pos(cam.Transform) + new Vector2(MathF.Sin(b) * bonusStartDest, MathF.Cos(b) * bonusStartDest);
        var h = EscapeRandom.Range(0, 360);
        for (var j = 0; j < n; j++)
        {
            SceneObject bonus;
            if (bonusPull.Count > 0)
            {
                bonus = bonusPull[0];
                bonusPull.RemoveAt(0);
                bonus.SetActive(true);
            }
            else
            {
                bonus = Instantiate(bonusPref, bonusCont.Transform);
            }
            var angle = (h <= 360 ? h : h - 360) * MathF.PI / 180f;
            bonus.Transform.Position = new Vector3(centre + new Vector2(MathF.Sin(angle) * 100f, MathF.Cos(angle) * 100f), 0f);
            activeBonuses.Add(bonus);
            var scr = bonus.GetComponent<BonusScr>()!;
            scr.bonusType = j == 0 ? type : 0;
            scr.bonusTimer = bonusLiveTime;
            var picture = Child(bonus, 0)?.GetComponent<SpriteRenderer>();
            if (picture != null)
            {
                picture.Sprite = scr.bonusType < bonusPics.Length ? bonusPics[scr.bonusType] : null;
                picture.SortingOrder = 1;
            }
            scr.remove = false;
            scr.animStart = false;
            CreateSign(bonus, scr.bonusType);
            h += 360 / n;
        }
    }

    public SceneObject CreateSign(SceneObject target, int type)
    {
        SceneObject sign;
        if (signsPull.Count > 0)
        {
            sign = signsPull[0];
            signsPull.RemoveAt(0);
            sign.SetActive(true);
        }
        else
        {
            sign = Instantiate(signPref!, signCont!.Transform);
        }
        var scr = sign.GetComponent<SignScr>()!;
        if (target.GetComponent<EnemyControll>() is { } enemy) enemy.sign = scr;
        else if (target.GetComponent<BonusScr>() is { } bonus) bonus.sign = scr;
        else if (target.GetComponent<Destination>() is { } finish) finish.sign = scr;
        scr.target = target;
        var image = sign.GetComponent<Image>();
        if (image != null && type >= 0 && type < signPic.Length)
        {
            image.Sprite = signPic[type];
            image.SetNativeSize();
        }
        // Only the police pointer carries the police label: a spike bonus is no police car.
        scr.SetKind(type == PoliceSignType, type == FinishSignType);
        // Hidden until the first frame of a run puts it on the border.
        scr.SetShown(false);
        activeSigns.Add(sign);
        return sign;
    }

    private static void ForgetSign(SignScr? sign)
    {
        if (sign != null) sign.target = null;
    }

    public void StartWeapon()
    {
        if (persScr == null) return;
        curWeaponReloadTime = weaponReloadTime;
        if (weaponReloadBar != null) weaponReloadBar.FillAmount = 0f;
        persScr.curWeaponNum -= 1;
        ShowSpikesLeft(persScr.curWeaponNum);
        TurnOnOffWeaponBut(false);
        curWeaponCreatedNum = 0;
        startCreateWeapon = true;
        weaponCreateTimer = 0f;
        audioScr?.PlaySnd(3, false);
    }

    public void CreateFreeWeapon()
    {
        if (weaponPull.Count >= FreeSpikesAhead || weaponPref == null || weaponCont == null) return;
        var spike = Instantiate(weaponPref, weaponCont.Transform);
        spike.SetActive(false);
        weaponPull.Add(spike);
    }

    public void CreateWeapon()
    {
        if (weaponPref == null || weaponCont == null || persScr?.persPic == null) return;
        SceneObject spike;
        if (weaponPull.Count > 0)
        {
            spike = weaponPull[0];
            weaponPull.RemoveAt(0);
            spike.SetActive(true);
        }
        else
        {
            spike = Instantiate(weaponPref, weaponCont.Transform);
        }
        var drop = Child(persScr.persPic, 0)?.Transform ?? persScr.persPic.Transform;
        spike.GetComponent<WeaponScr>()!.StartWeapon(Pos(drop), weaponLiveTime);
        weaponActive.Add(spike);
        curWeaponCreatedNum += 1;
    }

    public void CreateExplosion(Vector2 pos, string tar)
    {
        SceneObject explosion;
        if (explPull.Count > 0)
        {
            explosion = explPull[0];
            explPull.RemoveAt(0);
            explosion.SetActive(true);
            explosion.Transform.Position = new Vector3(pos, 0f);
        }
        else if (explPref != null && explCont != null)
        {
            explosion = Instantiate(explPref, explCont.Transform);
            explosion.Transform.Position = new Vector3(pos, 0f);
        }
        else
        {
            return;
        }
        explosion.GetComponentInChildren<ParticleSystem>()?.Play();
        explActive.Add(explosion);
        audioScr?.PlaySnd(tar == "pers" ? 15 : 16, false);
    }

    /// <summary>The spike reload, the presses' drops, the spikes' lives and the spent explosions (a moving run).</summary>
    private void WeaponsAndExplosionsStep(float dt)
    {
        if (persScr == null) return;
        if (curWeaponReloadTime > 0f && persScr.curWeaponNum > 0f)
        {
            curWeaponReloadTime -= dt;
            if (curWeaponReloadTime <= 0f)
            {
                curWeaponReloadTime = 0f;
                TurnOnOffWeaponBut(true);
            }
            if (weaponReloadBar != null) weaponReloadBar.FillAmount = 1f - curWeaponReloadTime / weaponReloadTime;
        }

        if (startCreateWeapon)
        {
            if (curWeaponCreatedNum < weaponCreateNum)
            {
                weaponCreateTimer += dt;
                if (weaponCreateTimer >= weaponCreateInterval)
                {
                    weaponCreateTimer = 0f;
                    CreateWeapon();
                }
            }
            else
            {
                startCreateWeapon = false;
            }
        }

        for (var i = 0; i < weaponActive.Count; i++)
        {
            var spike = weaponActive[i];
            var scr = spike.GetComponent<WeaponScr>()!;
            scr.WeaponUpdate();
            if (scr.destroy)
            {
                weaponActive.RemoveAt(i--);
                weaponPull.Add(spike);
                spike.SetActive(false);
            }
        }

        for (var i = 0; i < explActive.Count; i++)
        {
            var explosion = explActive[i];
            var particles = explosion.GetComponentInChildren<ParticleSystem>();
            if (particles == null || !particles.IsAlive)
            {
                explActive.RemoveAt(i--);
                explPull.Add(explosion);
                explosion.SetActive(false);
            }
        }
    }

    private void SpawnClocks(float dt)
    {
        timerEnemyCreate += dt;
        if (timerEnemyCreate >= curCreateEnemyTimer)
        {
            if (activeEnemies.Count < EnemyCap())
            {
                timerEnemyCreate -= curCreateEnemyTimer;
                curCreateEnemyTimer = DrawEnemyInterval();
                CreateEnemy();
            }
            else
            {
                timerEnemyCreate = curCreateEnemyTimer;
            }
        }

        bonusTimer += dt;
        if (bonusTimer >= bonusCreateTimer)
        {
            bonusTimer -= bonusCreateTimer;
            CreateBonus();
        }
    }

    private static RectF Centred(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>Inside when x ≥ left, x &lt; right, y ≥ bottom and y &lt; top (an all-zero area holds nothing).</summary>
    public static bool Inside(RectF r, Vector2 p) => r.Width > 0f && p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;
}

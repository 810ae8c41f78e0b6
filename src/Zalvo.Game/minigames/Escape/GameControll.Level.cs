using System;
using System.Collections.Generic;
using Zalvo.Engine.Effects;

// The level: the car, the start and finish of a run, the free lists of the police, bonuses,
// spikes, explosions and edge pointers, and the reset between runs.
public partial class GameControll
{
    /// <summary>How far from the start the finish is put.</summary>
    public float destDistance = 4500f;
    /// <summary>The sizes of the finish area and of the start area.</summary>
    public Vector2 destSize = new(320f, 220f);
    public Vector2 startSize = new(300f, 220f);
    /// <summary>A police unit or a bonus this far from the car leaves play.</summary>
    public float distanceToHide = 1700f;
    public TrapTypes[] trapProps = [];
    public LevelParams levelsProps = new();
    // The lights handed to each car and police unit made.
    public Color topColor = Color.FromHex("#FFF3B0");
    public Color backColor = Color.FromHex("#FF5252");
    public Color backColorBreak = Color.FromHex("#FF1744");
    public Color enemyLeftColor = Color.FromHex("#FF1744");
    public Color enemyRightColor = Color.FromHex("#2979FF");
    public Template[] persPrefs = [];
    public SceneObject? gameCont;
    public Template? destinationPrefab;
    public Template? startPrefab;
    public SceneObject? bonusCont;

    /// <summary>How close two units are when they touch, from the units' scales.</summary>
    public float distanceToHit = 60f;
    public SceneObject? destination;
    public SceneObject? start;
    public RectF destinationRect;
    public RectF startRect;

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

    /// <summary>
    /// The front of a free list, shown again, or a new object made from the template under the
    /// parent when the list is empty: pooled objects come back at the end and leave from the front.
    /// </summary>
    private SceneObject TakeFree(List<SceneObject> free, Template template, SceneObject parent)
    {
        if (free.Count == 0) return Instantiate(template, parent.Transform);
        var taken = free[0];
        free.RemoveAt(0);
        taken.SetActive(true);
        return taken;
    }

    // A car, a finish or a start replaced in a frame must not linger to the frame's end: the
    // rules of this frame look for them by reference.
    private void DestroyNow(SceneObject target) => Runtime.DestroyImmediate(target);

    private static RectF Centred(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>Inside when x ≥ left, x &lt; right, y ≥ bottom and y &lt; top (an all-zero area holds nothing).</summary>
    public static bool Inside(RectF r, Vector2 p) => r.Width > 0f && p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;
}

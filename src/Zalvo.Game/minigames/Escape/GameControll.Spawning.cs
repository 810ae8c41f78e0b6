/*
 * Brings the police units, the bonus groups and their edge pointers into a run. SpawnClocks adds
 * the frame time to two timers and calls CreateEnemy or CreateBonus when one is due. Both draw a
 * type with ChooseWeighted from the level's chances, place the result on a circle around the
 * camera, add it to an active list and hand it to CreateSign, which ties object and pointer
 * together. Start has to fill enemiesPull first, since CreateEnemy refuses a type without a list.
 */
using System;

// The police units, the bonus groups and the edge pointers that follow them, each taken from a
// free list at the front and given back at its end.
public partial class GameControll
{
    public const int FinishSignType = 7;
    public const int PoliceSignType = 6;

    public EnemyTypesProps enemyTypesProps = new();
    /// <summary>How far from the camera a police unit comes in.</summary>
    public float enemyStartDest = 900f;
    /// <summary>Seconds of driving before the first police unit.</summary>
    public float createTimerForFirstEnemy = 5f;
    public float enemyScale = 1f;
    /// <summary>At most this many bonuses in a group; a group comes every <see cref="bonusCreateTimer"/> seconds.</summary>
    public int bonusStartNumMax = 4;
    public float bonusStartDest = 520f;
    public float bonusCreateTimer = 4f;
    public float bonusLiveTime = 8f;
    public Template[] enemyPrefabs = [];
    public Template? bonusPref;
    public Sprite?[] bonusPics = [];
    public Template? signPref;
    public Sprite?[] signPic = [];
    public SceneObject? signCont;

    public float timerEnemyCreate;
    public float curCreateEnemyTimer;
    /// <summary>
    /// One free list for each police type, with the type as index, so a reused unit has the prefab
    /// its type needs. A unit has to go back to the list of its own enemyType.
    /// </summary>
    public readonly List<List<SceneObject>> enemiesPull = new();
    public readonly List<SceneObject> activeEnemies = new();
    public float bonusTimer;
    public readonly List<SceneObject> bonusPull = new();
    public readonly List<SceneObject> activeBonuses = new();
    public readonly List<SceneObject> signsPull = new();
    public readonly List<SceneObject> activeSigns = new();

    /// <summary>
    /// Picks an index by relative weights. A weight of 0 (or less) is never picked, and a
    /// table without any positive weight picks nothing (-1).
    /// </summary>
    public static int ChooseWeighted(float[] weights)
    {
        var sum = 0f;
        foreach (var w in weights) if (w > 0f) sum += w;
        if (!(sum > 0f)) return -1;
        // Shares are percentages of the sum, and r is used up share by share. Weights 1 and 3 give
        // 25 and 75: with r = 40 the first share is too small, r drops to 15, and 75 covers it, so
        // index 1 is returned.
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
        // The type indexes the prefabs and the free lists alike, so it must fit both; Start makes
        // three lists, so a type of 3 or more ends here with a warning.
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
        // Sine goes to X and cosine to Y, so 0 degrees is straight up and 90 degrees puts the unit
        // 900 to the right of the camera.
        var at = Pos(cam.Transform) + new Vector2(MathF.Sin(b) * enemyStartDest, MathF.Cos(b) * enemyStartDest);
        var p = t < enemyTypesProps.enemyParams.Length ? enemyTypesProps.enemyParams[t] : new EnemyParams();
        var speed = EscapeRandom.Range(p.EnemySpeedMinMax.X, p.EnemySpeedMinMax.Y);
        var turn = EscapeRandom.Range(p.EnemyRotationMinMax.X, p.EnemyRotationMinMax.Y);
        enemy.ReloadEnemy(this, at, speed, turn, p.enemyDriftRange, p.enemyDriftAngleSpeed, p.enemyLiveTime);
        activeEnemies.Add(unit);
        var pic = enemy.enemyPic;
        Child(pic, 2)?.SetActive(true);
        Child(pic, 3)?.SetActive(true);
        // The last picture but one is the police one: eight pictures give type 6, the
        // PoliceSignType that CreateSign compares with.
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
            var bonus = TakeFree(bonusPull, bonusPref, bonusCont);
            // One subtraction is enough, as the steps of a group add up to less than a full turn.
            // Three bonuses from h = 300 stand at 300, 60 and 180 degrees, 100 from the centre.
            var angle = (h <= 360 ? h : h - 360) * MathF.PI / 180f;
            bonus.Transform.Position = new Vector3(centre + new Vector2(MathF.Sin(angle) * 100f, MathF.Cos(angle) * 100f), 0f);
            activeBonuses.Add(bonus);
            var scr = bonus.GetComponent<BonusScr>()!;
            // Only the first bonus has the drawn type; the rest of the group are type 0.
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
        var sign = TakeFree(signsPull, signPref!, signCont!);
        var scr = sign.GetComponent<SignScr>()!;
        // The owner keeps its pointer and the pointer its target, so either can be reached from
        // the other; the first matching component decides which kind of owner it is.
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

    private void SpawnClocks(float dt)
    {
        timerEnemyCreate += dt;
        if (timerEnemyCreate >= curCreateEnemyTimer)
        {
            if (activeEnemies.Count < EnemyCap())
            {
                // The interval that just ran out is subtracted before the next is drawn, so the
                // extra time counts on: 5.02 s against 5 s leaves 0.02 s.
                timerEnemyCreate -= curCreateEnemyTimer;
                curCreateEnemyTimer = DrawEnemyInterval();
                CreateEnemy();
            }
            else
            {
                // At the cap the clock is held at its limit, so no backlog grows and a unit comes
                // on the next step that finds room.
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
}

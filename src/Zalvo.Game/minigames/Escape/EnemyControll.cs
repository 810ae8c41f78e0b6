/*
 * Drives one police unit. ReloadEnemy comes first: it resets a new or reused unit and supplies the
 * game, the picture and the sprites. Each EnemyUpdate then takes a heading from
 * CalculateTargtVector, turns the unit part of the way, moves it forward and swings the child
 * picture further into the turn. Sounds have their own switch, soundsOn, which ReloadSounds sets
 * and StopSounds clears.
 */
using System;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Effects;

/// <summary>A police unit: it heads for the car, swings its picture in the turns and stops when its time is up.</summary>
public class EnemyControll : Component
{
    public float enemyBaseSpeed;
    public float enemyRotationSpeed;
    public float enemyDriftRange;
    public float enemyDriftAngleSpeed;
    public int enemyType;
    public Vector2 targetMoveVector = new(0f, -1f);
    public Vector2 curMoveVector;
    public Vector2 persPosition;
    public Vector2 positionDelta;
    public float vectorCoef;
    public SceneObject? enemyPic;
    public GameControll? game;
    public float targetAngle;
    public float deltaAngle;
    public float targetPicAngle;
    public bool death;
    public int onFonNum;
    public SignScr? sign;
    public int curPic;
    public int tarPic;
    public float enemyLiveTime;
    public bool enemyCanMove = true;
    public float waitAfterDeath;
    public bool soundsOn;
    public bool[] sndPause = new bool[3];
    public UnitPicsCont? upc;

    /// <summary>Whether the unit's picture is still drawn (its effects were not switched off).</summary>
    public bool PictureShown => enemyPic?.GetComponent<SpriteRenderer>()?.Enabled ?? false;

    public void ReloadEnemy(GameControll g, Vector2 pos, float speed, float rotat, float dRange, float dASpeed, float liveTime)
    {
        game ??= g;
        Transform.Position = new Vector3(pos, 0f);
        // Measures from the position set just above, so the order matters; the rotations below
        // then start the unit on its target heading without a turn.
        CalculateTargtVector();
        upc = GetComponent<UnitPicsCont>();
        if (upc != null)
        {
            upc.enemyLeftColor = g.enemyLeftColor;
            upc.enemyRightColor = g.enemyRightColor;
            upc.ChangeEnemyColors();
        }
        Transform.Rotation = targetAngle;
        enemyPic = Transform.GetChild(0).SceneObject;
        enemyPic.Transform.Rotation = targetAngle;
        targetPicAngle = 0f;
        death = false;
        waitAfterDeath = 0f;
        enemyLiveTime = liveTime;
        enemyCanMove = true;
        StartEffects(true);
        enemyDriftRange = dRange;
        enemyDriftAngleSpeed = dASpeed;
        enemyBaseSpeed = speed;
        enemyRotationSpeed = rotat;
        curPic = tarPic = 0;
        ShowPicture(0);
        SceneObject.SetActive(true);
    }

    private void CalculateTargtVector()
    {
        var car = game?.persScr;
        // The aim point is the position of the car's camera; without one the last known point
        // stays.
        persPosition = car?.cam != null ? GameControll.Pos(car.cam.Transform) : persPosition;
        positionDelta = persPosition - GameControll.Pos(Transform);
        // Scales by the sum of the parts, not the length: a delta of (30, -10) has sum 40 and
        // becomes (0.75, -0.25). The heading needs only the ratio and the signs, here about 251.6
        // degrees.
        var sum = MathF.Abs(positionDelta.X) + MathF.Abs(positionDelta.Y);
        // A unit right on top of the car has no direction to the car: it keeps its last one.
        vectorCoef = sum > 0f ? 1f / sum : 0f;
        var shielded = car != null && car.useShield;
        // While the car is shielded the old vector stays, so the unit holds its last heading
        // instead of following.
        if (!shielded && sum > 0f) targetMoveVector = positionDelta * vectorCoef;
        targetAngle = EscapeAngles.HeadingOf(targetMoveVector.X, targetMoveVector.Y);
    }

    public void EnemyUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        // A dead unit neither moves nor uses up its live time; it only counts the time since
        // death.
        if (death)
        {
            waitAfterDeath += dt;
            if (soundsOn) StopSounds();
            return;
        }

        if (enemyCanMove)
        {
            CalculateTargtVector();
            // Closes a share of the remaining gap, so the turn slows as it nears the target: speed
            // 2 at dt 0.02 closes 4%, or 3.6 of 90 degrees.
            var z = EscapeAngles.Normalize(EscapeAngles.LerpAngle(Transform.Rotation, targetAngle, enemyRotationSpeed * dt));
            Transform.Rotation = z;
            var r = z * MathF.PI / 180f;
            // Heading 0 is up and grows counter-clockwise, so forward is (-sin, cos): 90 degrees
            // gives (-1, 0), to the left.
            curMoveVector = new Vector2(-MathF.Sin(r), MathF.Cos(r));
            var at = GameControll.Pos(Transform) + curMoveVector * enemyBaseSpeed * dt;
            Transform.Position = new Vector3(at, Transform.Position.Z);
            // Without the wrap, z 10 and target 350 would differ by -340; wrapped it is 20. A
            // drift range of 0.5 then puts the picture at -10 from the body.
            deltaAngle = EscapeAngles.Wrap180(z - targetAngle);
            targetPicAngle = -deltaAngle * enemyDriftRange;
            if (enemyPic != null)
            {
                // The swing follows the fixed physics step, not the frame, as the makers tuned it;
                // a stopped clock (pause) holds it still.
                var step = dt > 0f ? enemyDriftAngleSpeed * Zalvo.Engine.Timing.GameTime.FixedDeltaTime : 0f;
                enemyPic.Transform.Rotation = EscapeAngles.LerpAngle(enemyPic.Transform.Rotation, z + targetPicAngle, step);
            }
            tarPic = targetPicAngle >= 15f ? 1 : targetPicAngle <= -15f ? 2 : 0;
        }

        // Acts only when the picture changes: leaving 0 starts the skid, returning to 0 stops it,
        // and a swap between 1 and 2 lets a playing skid run on.
        if (tarPic != curPic)
        {
            curPic = tarPic;
            ShowPicture(curPic);
            var skid = Source(1);
            if (curPic == 0)
            {
                if (soundsOn && skid is { IsPlaying: true }) skid.Stop();
            }
            else if (soundsOn && skid != null)
            {
                if (!skid.IsPlaying && PersController.SoundsEnabled()) skid.Play();
                else if (skid.IsPlaying && !PersController.SoundsEnabled()) skid.Stop();
            }
        }

        // A unit given 0 or less never expires here; otherwise the branch inside runs on the call
        // that reaches 0.
        if (enemyLiveTime > 0f)
        {
            enemyLiveTime -= dt;
            if (enemyLiveTime <= 0f && enemyCanMove)
            {
                enemyCanMove = false;
                // The picture check above has already run, so the swap to 0 and the skid's stop
                // come with the next update.
                tarPic = 0;
                StartEffects(false);
            }
        }
    }

    public void StartEffects(bool b)
    {
        if (enemyPic == null) return;
        var particles = GameControll.Child(enemyPic, 1)?.GetComponent<ParticleSystem>();
        if (b)
        {
            particles?.Play();
            GameControll.Child(enemyPic, 0)?.GetComponent<ParticleSystem>()?.Clear();
        }
        else
        {
            particles?.Stop();
        }
        var sprite = enemyPic.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = b;
    }

    private void ShowPicture(int index)
    {
        var sprite = enemyPic?.GetComponent<SpriteRenderer>();
        if (sprite != null && upc != null && index < upc.unitPics.Length) sprite.Sprite = upc.unitPics[index];
    }

    public void ReloadSounds(AudioClip? c0, float v0, AudioClip? c1, float v1, AudioClip? c2, float v2)
    {
        upc ??= GetComponent<UnitPicsCont>();
        Set(0, c0, v0, play: true);
        Set(1, c1, v1, play: false);
        Set(2, c2, v2, play: true);
        sndPause[0] = sndPause[1] = sndPause[2] = false;
        soundsOn = true;
        // Must follow soundsOn = true, because PauseSounds does nothing while that is false.
        if (!PersController.SoundsEnabled()) PauseSounds(true);
    }

    private void Set(int index, AudioClip? clip, float volume, bool play)
    {
        var source = Source(index);
        if (source == null) return;
        source.Clip = clip;
        source.Volume = volume;
        if (play) source.Play();
        else source.Stop();
    }

    public void PauseSounds(bool st)
    {
        if (soundsOn) upc?.PauseSounds(st, sndPause);
    }

    public void StopSounds()
    {
        for (var i = 0; i < 3; i++) Source(i)?.Stop();
        soundsOn = false;
    }

    private AudioSource? Source(int index) => upc != null && index < upc.sounds.Length ? upc.sounds[index] : null;
}

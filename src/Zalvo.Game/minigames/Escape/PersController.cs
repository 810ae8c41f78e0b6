/*
 * Drives one car through a small state machine. SetPers has to hand over the car first, because it
 * finds the picture, trail, lights and sounds that the other methods use. StartMove then resets
 * the run and enters STARTING, and PersUpdate counts the delay down and switches to MOVING. While
 * MOVING, the stick sets targetAngle, Move turns and shifts the car toward it, and the picture,
 * rear lights and skid sound follow from the gap between heading and target. Die and Finish only
 * change the state, which stops the driving from the next PersUpdate on.
 */
using System;
using Trevik.Library.Common;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Input;

/// <summary>
/// The getaway car: the chosen character's car object, steered by the on-screen joystick's
/// virtual axes, with its drift pictures, lights and sounds, and the camera and the ground
/// that follow it.
/// </summary>
public partial class PersController : Component
{
    /// <summary>
    /// PersUpdate acts on STARTING, MOVING and DEAD; in the other states it does nothing, so the
    /// car stands still.
    /// </summary>
    public enum State
    {
        NONE = 0,
        WAITING = 1,
        STARTING = 2,
        MOVING = 3,
        DEAD = 4,
        FINISHED = 5,
    }

    /// <summary>One character: how fast it drives and turns.</summary>
    [Serializable]
    public sealed class PersParams
    {
        public float persBaseSpeed = 320f;
        public float persRotationSpeed = 2.5f;
        public int persCost;
    }

    [Serializable]
    public sealed class PersTypesProps
    {
        public PersParams[] persParams = [];
    }

    public PersTypesProps persTypesProps = new();
    /// <summary>
    /// Share of the heading gap by which the picture leans ahead of the car. At 0.5 and a
    /// persChangePicAngle of 12, a drift picture shows from a gap of 24 degrees.
    /// </summary>
    public float persDriftRange = 0.5f;
    public float persDriftAngleSpeed = 6f;
    public float persAccelCoef = 1.5f;
    public float persAccelTime = 4f;
    public float bonusRotationSpeed = 2f;
    public float bonusRotationSpeedTime = 5f;
    public float shieldTime = 5f;
    public float persSpeedShopGameCoef = 5f;
    public float persRotatShopgameCoef = 0.1f;
    public float persChangePicAngle = 12f;
    public float persScale = 1f;
    public float startDelayDuration = 1f;
    public SceneObject? joystick;
    public Sprite? tableWithBags;
    public Sprite? tableWithoutBags;

    public SceneObject? pers;
    public SceneObject? persPic;
    public SceneObject? persTrail;
    public UnitPicsCont? upc;
    public Camera? cam;
    public float currentAccel = 1f;
    public float targetAccel = 1f;
    public float accelTimer;
    public float bonusRotationTimer;
    /// <summary>
    /// Extra turn rate added to persRotationSpeed. Any value above zero also runs
    /// bonusRotationTimer, which clears it after bonusRotationSpeedTime seconds.
    /// </summary>
    public float targetBRSpeed;
    public bool useShield;
    public float shildTimer;
    public bool shieldUsed;
    public float targetAngle;
    /// <summary>
    /// Index into the unit's pictures: 0 is straight, 1 and 2 are the two drift sides, and -1 means
    /// the car still shows its basePic.
    /// </summary>
    public int curPic = -1;
    public int tarPic;
    public Vector2 currentPosition;
    public Vector2 prevPosition;
    public float curWeaponNum;
    public float startDelayTimer;
    public float waitAfterDeath;
    public bool soundsOn;
    /// <summary>
    /// Pause marks for the engine (0) and the skid (1). The array's length also limits how many
    /// sources a pause touches.
    /// </summary>
    public bool[] sndPause = new bool[2];
    public SpriteRenderer? table;
    public State state = State.WAITING;

    private GameControll? _game;
    private SimpleJoystick? _stick;
    private VirtualInput? _axes;

    public Vector2 CurrentPosition => currentPosition;
    public Vector2 PrevPosition => prevPosition;
    public State CurrentState => state;

    private GameControll Game => _game ??= GetComponent<GameControll>()!;

    private PersParams Params
    {
        get
        {
            var all = persTypesProps.persParams;
            // The saved index is clamped, so with 3 entries a curPers of 7 uses entry 2; an empty
            // table gives the class defaults.
            return all.Length == 0 ? new PersParams() : all[Math.Clamp(GD.curPers, 0, all.Length - 1)];
        }
    }

    /// <summary>
    /// The car's first child must be its picture, since GetChild(0) is read unchecked; a second
    /// child, if there is one, is the trail.
    /// </summary>
    public void SetPers(SceneObject car)
    {
        cam = GetComponent<Camera>();
        pers = car;
        car.Transform.LocalScale = new Vector3(persScale, persScale, 1f);
        upc = car.GetComponent<UnitPicsCont>();
        if (upc != null)
        {
            upc.topColor = Game.topColor;
            upc.backColor = Game.backColor;
            upc.backColorBreak = Game.backColorBreak;
            upc.StartChangeColors();
        }
        curPic = -1;
        persPic = car.Transform.GetChild(0).SceneObject;
        persTrail = car.Transform.ChildCount > 1 ? car.Transform.GetChild(1).SceneObject : null;
        var picture = persPic.GetComponent<SpriteRenderer>();
        if (picture != null && upc != null) picture.Sprite = upc.basePic;
        // Both positions start equal, so the new car shows no jump from where the last one stood.
        currentPosition = prevPosition = GameControll.Pos(car.Transform);
        UpdateBackground();
    }

    public void SetTable(SpriteRenderer? renderer)
    {
        table = renderer;
        // The table may be set at any time, so its picture is chosen from the current state: the
        // bags are gone only while MOVING.
        if (table != null) table.Sprite = state == State.MOVING ? tableWithoutBags : tableWithBags;
    }

    /// <summary>Shows or hides the car object (the shop screen hides it).</summary>
    public void ShowPers(bool shown) => pers?.SetActive(shown);

    public void StartMove()
    {
        targetAngle = 0f;
        targetBRSpeed = 0f;
        useShield = false;
        shildTimer = 0f;
        tarPic = 0;
        // Die does not set this wait, so it is armed here for the whole run.
        waitAfterDeath = 1f;
        startDelayTimer = startDelayDuration;
        currentAccel = targetAccel = 1f;
        accelTimer = bonusRotationTimer = 0f;
        curWeaponNum = GD.thorns;
        state = State.STARTING;
        var stick = Stick();
        // Lets go of a stick still held from before the run; otherwise changeAngle would stay true
        // and the old push would steer the car at once.
        if (stick?.temp != null) stick.OnPointerUp(stick.temp);
    }

    public void Die() => state = State.DEAD;

    public void Finish() => state = State.FINISHED;

    public void PersUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        switch (state)
        {
            case State.STARTING:
                startDelayTimer -= dt;
                if (startDelayTimer <= 0f)
                {
                    state = State.MOVING;
                    if (table != null) table.Sprite = tableWithoutBags;
                    // Leaves basePic for the straight picture and records it, so Move redraws only
                    // when the drift side changes.
                    curPic = 0;
                    ShowPicture(0);
                }
                break;
            case State.MOVING:
                Steer();
                Move(dt);
                UpdateBackground();
                break;
            case State.DEAD:
                if (waitAfterDeath > 0f)
                {
                    waitAfterDeath -= dt;
                    // Runs once, one second after death: the wait is now zero or less, so the
                    // check above skips later frames.
                    if (waitAfterDeath <= 0f) pers?.SetActive(false);
                }
                break;
        }
    }

    private void Steer()
    {
        var stick = Stick();
        // Without a finger on the stick targetAngle keeps its last value, and the car goes on
        // turning to that heading and driving.
        if (stick == null || !stick.changeAngle) return;
        _axes ??= VirtualInput.Of(Runtime);
        var h = _axes.GetAxis(stick.HorizontalAxisName);
        var v = _axes.GetAxis(stick.VerticalAxisName);
        targetAngle = EscapeAngles.HeadingOf(h, v);
    }

    private void Move(float dt)
    {
        if (pers == null || persPic == null) return;
        if (targetBRSpeed > 0f)
        {
            bonusRotationTimer += dt;
            if (bonusRotationTimer >= bonusRotationSpeedTime) bonusRotationTimer = targetBRSpeed = 0f;
        }
        if (targetAccel > 1f)
        {
            accelTimer += dt;
            if (accelTimer >= persAccelTime)
            {
                targetAccel = 1f;
                accelTimer = 0f;
            }
        }
        // Eases the speed factor by 10 per second and stops exactly at the target, so going from 1
        // to 1.5 takes 0.05 seconds.
        currentAccel = currentAccel < targetAccel ? MathF.Min(targetAccel, currentAccel + 10f * dt) : MathF.Max(targetAccel, currentAccel - 10f * dt);
        if (useShield)
        {
            shildTimer += dt;
            if (shildTimer >= shieldTime)
            {
                useShield = false;
                shildTimer = 0f;
                EnableShield(false);
            }
            else
            {
                // Called on each shielded frame, but EnableShield returns early once the picture
                // is already faded.
                EnableShield(true);
            }
        }

        var p = Params;
        // The bonus adds to the car's own rate: 2.5 + 2 at 30 frames a second passes a step of
        // 0.15.
        var z = EscapeAngles.Normalize(EscapeAngles.LerpAngle(pers.Transform.Rotation, targetAngle, (p.persRotationSpeed + targetBRSpeed) * dt));
        pers.Transform.Rotation = z;
        // Read from the transform before the step, so prevPosition is where this frame began.
        prevPosition = GameControll.Pos(pers.Transform);
        var r = z * MathF.PI / 180f;
        // Heading 0 drives up (0, 1) and 90 drives left (-1, 0). At base speed 320, dt 1/30 and a
        // factor of 1.5 the step is 16 units.
        currentPosition = prevPosition + new Vector2(-MathF.Sin(r), MathF.Cos(r)) * p.persBaseSpeed * dt * currentAccel;
        pers.Transform.Position = new Vector3(currentPosition, pers.Transform.Position.Z);

        var f = EscapeAngles.Wrap180(z - targetAngle);
        // Only the picture and trail lean; the car object keeps its own heading z. With z = 0 and
        // f = -40 the picture aims at 20 degrees.
        var picAngle = EscapeAngles.LerpAngle(persPic.Transform.Rotation, z - f * persDriftRange, persDriftAngleSpeed * dt);
        persPic.Transform.Rotation = picAngle;
        if (persTrail != null) persTrail.Transform.Rotation = picAngle;

        // The sign of f picks the side: f = -40 gives 20, at least 12, so picture 1; f = 40 gives
        // picture 2; f = 10 gives 5 and stays straight.
        tarPic = -f * persDriftRange >= persChangePicAngle ? 1 : f * persDriftRange >= persChangePicAngle ? 2 : 0;
        upc?.ChangeColorLight(tarPic == 0 ? "white" : "red");
        if (tarPic != curPic)
        {
            curPic = tarPic;
            ShowPicture(curPic);
            var skid = Source(1);
            if (curPic != 0 && soundsOn && skid != null && !skid.IsPlaying && SoundsEnabled()) skid.Play();
            else if (soundsOn && skid != null && skid.IsPlaying) skid.Stop();
        }
    }

    private void ShowPicture(int index)
    {
        if (upc == null || persPic == null) return;
        var picture = persPic.GetComponent<SpriteRenderer>();
        if (picture != null && index < upc.unitPics.Length) picture.Sprite = upc.unitPics[index];
        // Only lights 0 to 2 belong to pictures; those from 3 up are left to ChangeColorLight.
        for (var i = 0; i < 3 && i < upc.unitLights.Length; i++) upc.unitLights[i]?.SetActive(i == index);
    }

    private void EnableShield(bool on)
    {
        // Remembers the last setting, so the sprite is looked up and recoloured only on a change.
        if (shieldUsed == on || persPic == null) return;
        shieldUsed = on;
        var picture = persPic.GetComponent<SpriteRenderer>();
        if (picture != null) picture.Color = Color.White.WithAlpha(on ? 0.5f : 1f);
    }

    public void ReloadSounds(AudioClip? engine, float engineVolume, AudioClip? skid, float skidVolume)
    {
        var e = Source(0);
        var s = Source(1);
        if (e != null)
        {
            e.Clip = engine;
            e.Volume = engineVolume;
            if (SoundsEnabled()) e.Play();
        }
        if (s != null)
        {
            s.Clip = skid;
            s.Volume = skidVolume;
            s.Stop();
        }
        // The clips are new, so old pause marks are dropped; a later resume must not act on them.
        sndPause[0] = sndPause[1] = false;
        soundsOn = true;
    }

    public void PauseSounds(bool st)
    {
        if (soundsOn) upc?.PauseSounds(st, sndPause);
    }

    public void StopSounds()
    {
        Source(0)?.Stop();
        Source(1)?.Stop();
        // With this off, Move starts no skid and PauseSounds does nothing until ReloadSounds is
        // called.
        soundsOn = false;
    }

    private AudioSource? Source(int index) => upc != null && index < upc.sounds.Length ? upc.sounds[index] : null;

    private SimpleJoystick? Stick() => _stick ??= joystick?.GetComponent<SimpleJoystick>();

    internal static bool SoundsEnabled() => Context.SoundPlayer?.IsEnabled() ?? false;
}

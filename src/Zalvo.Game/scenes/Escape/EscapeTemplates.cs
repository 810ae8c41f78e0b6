/*
 * Builds the object trees of the escape game in code, each wrapped in a template made of a name
 * and a function that takes the runtime and a parent and returns the root object. Car, Police and
 * Sign depend on an argument, so each call makes a new template, while the fixed pieces are single
 * static templates shared by their users. The build functions hang pictures, particles and lights
 * under the root, then hand references to the script components that drive them. Sprite, Source
 * and SignLabel hold the setup the pieces share. Sprites are looked up inside the build functions,
 * because the lookup needs the runtime passed to them.
 */
using Trevik.App;
using Trevik.Library.Common;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Escape;

/// <summary>The pieces the escape game makes while it runs: cars, police, bonuses, spikes, explosions, pointers, start and finish.</summary>
public static class EscapeTemplates
{
    /// <summary>
    /// Equals the number of entries in EscapeTuning.Cars, as PoliceTypes does for
    /// EscapeTuning.Police; adding a car means changing both and supplying its four sprites.
    /// </summary>
    public const int Cars = 4;
    public const int PoliceTypes = 3;
    private static readonly Vector2 CarSize = new(58f, 116f);

    /// <summary>
    /// The looks used here are "base", "0", "1" and "2", so car 2 in its base look gives
    /// "escape/car_2_base".
    /// </summary>
    public static string CarSprite(int car, string look) => $"escape/car_{car}_{look}";

    /// <summary>
    /// The index only selects sprites and is not range-checked, so a bad one shows up as a sprite
    /// lookup for a name such as "escape/car_9_base". Speed and turning come from EscapeTuning, not
    /// from this template.
    /// </summary>
    public static Template Car(int index) => new("Escape car " + index, (runtime, parent) =>
    {
        var car = new SceneObject(runtime, "Car", parent, null);
        var picture = Sprite(car, "Picture", CarSprite(index, "base"), CarSize, SortingLayers.Workers, 2);
        // The drop point, beams and rear lights hang under the picture, so they follow any turn of
        // the picture itself, while the tyre trail hangs under the car root. The picture is 116
        // high, so its tail is at -58 and spikes appear 12 units behind it.
        var drop = new SceneObject("Spike drop", picture.SceneObject);
        drop.Transform.LocalPosition = new Vector3(0f, -70f, 0f);
        var trail = new SceneObject("Trail", car);
        var marks = trail.AddComponent<ParticleSystem>();
        marks.SortingLayer = SortingLayers.Default;
        marks.SortingOrder = 0;
        // At 26 particles a second living at most 1.6 seconds, about 42 marks exist at once, which
        // stays under the cap of 60. Raising the rate or lifetime needs a higher cap, or the trail
        // will be cut short.
        marks.EmissionRate = 26f;
        marks.Lifetime = new FloatRange(1.2f, 1.6f);
        marks.Speed = 0f;
        marks.StartSize = new FloatRange(9f, 12f);
        marks.StartColor = Color.FromHex("#1A1A1F").WithAlpha(0.55f);
        marks.EndColor = Color.FromHex("#1A1A1F").WithAlpha(0f);
        marks.MaxParticles = 60;

        var pics = car.AddComponent<UnitPicsCont>();
        pics.basePic = runtime.Sprites.Get(CarSprite(index, "base"));
        pics.unitPics = [runtime.Sprites.Get(CarSprite(index, "0")), runtime.Sprites.Get(CarSprite(index, "1")), runtime.Sprites.Get(CarSprite(index, "2"))];
        // Slots 0 to 2 hold the beams, in the same order as unitPics, and slots 3 and 4 hold the
        // left and right rear lights. Code that reads unitLights by index depends on this layout.
        var lights = new SceneObject?[5];
        for (var i = 0; i < 3; i++)
        {
            // One beam per picture: the drifting pictures swing the beam with the car's nose.
            var beam = Sprite(picture.SceneObject, "Headlights " + i, "escape/beam", new Vector2(90f, 150f), SortingLayers.Workers, 1);
            // The beam is 150 long, so it spans 43 to 193 while the nose ends at 58. The 15 units
            // of overlap are hidden by the car picture, which sorts one step above the beam.
            beam.Transform.LocalPosition = new Vector3(0f, 118f, 0f);
            beam.Transform.LocalRotation = (i - 0) * (i == 1 ? 8f : i == 2 ? -8f : 0f);
            beam.Color = Color.White.WithAlpha(0.45f);
            // Just the beam of picture 0 starts lit; whoever swaps the picture has to switch the
            // beams as well.
            beam.SceneObject.SetActive(i == 0);
            lights[i] = beam.SceneObject;
        }
        for (var i = 0; i < 2; i++)
        {
            var rear = Sprite(picture.SceneObject, "Rear light " + i, "escape/light", new Vector2(26f, 26f), SortingLayers.Workers, 3);
            rear.Transform.LocalPosition = new Vector3(i == 0 ? -17f : 17f, -58f, 0f);
            lights[3 + i] = rear.SceneObject;
        }
        pics.unitLights = lights;
        // Two separate looping sources let two sounds play at once on one car. No clip is set
        // here, so they stay silent until one is assigned.
        pics.sounds = [Source(car, true), Source(car, true)];
        return car;
    });

    /// <summary>
    /// The type selects the sprite set and matches the index into EscapeTuning.Police. Type 2 is
    /// drawn slightly larger than the others, 62 by 124 instead of 58 by 116.
    /// </summary>
    public static Template Police(int type) => new("Escape police " + type, (runtime, parent) =>
    {
        var unit = new SceneObject(runtime, "Police " + type, parent, null);
        var picture = Sprite(unit, "Picture", $"escape/police_{type}_0", type == 2 ? new Vector2(62f, 124f) : CarSize, SortingLayers.Workers, 1);
        var trail = new SceneObject("Trail", picture.SceneObject).AddComponent<ParticleSystem>();
        trail.EmissionRate = 0f;
        trail.MaxParticles = 4;
        var dust = new SceneObject("Exhaust", picture.SceneObject);
        dust.Transform.LocalPosition = new Vector3(0f, -62f, 0f);
        var puffs = dust.AddComponent<ParticleSystem>();
        // The exhaust waits for an explicit start instead of puffing as soon as the unit is built.
        puffs.PlayOnAwake = false;
        puffs.EmissionRate = 14f;
        puffs.Lifetime = new FloatRange(0.4f, 0.7f);
        puffs.Speed = new FloatRange(10f, 30f);
        puffs.Direction = 270f;
        puffs.StartSize = new FloatRange(8f, 14f);
        puffs.EndSizeFactor = 2.2f;
        puffs.StartColor = Color.FromHex("#B0BEC5").WithAlpha(0.5f);
        puffs.EndColor = Color.FromHex("#B0BEC5").WithAlpha(0f);
        puffs.SortingLayer = SortingLayers.Default;
        var lights = new SceneObject?[2];
        for (var i = 0; i < 2; i++)
        {
            var flasher = Sprite(picture.SceneObject, i == 0 ? "Flasher left" : "Flasher right", "escape/light", new Vector2(64f, 64f), SortingLayers.Effects, 1);
            flasher.Transform.LocalPosition = new Vector3(i == 0 ? -12f : 12f, 4f, 0f);
            // Each flasher fades down in 0.22 seconds and back in another 0.22. The right one
            // starts one fade later, so it begins to dim when the left is at its faintest and the
            // two alternate. Changing the fade time means changing the delay with it.
            flasher.FadeTo(0.15f, 0.22f).SetDelay(i * 0.22f).SetLoops(-1, LoopType.Yoyo);
            lights[i] = flasher.SceneObject;
        }
        var pics = unit.AddComponent<UnitPicsCont>();
        pics.basePic = runtime.Sprites.Get($"escape/police_{type}_0");
        // Picture 0 doubles as the base picture, unlike the car, which has a separate base sprite.
        pics.unitPics = [pics.basePic, runtime.Sprites.Get($"escape/police_{type}_1"), runtime.Sprites.Get($"escape/police_{type}_2")];
        pics.unitLights = lights;
        pics.sounds = [Source(unit, true), Source(unit, true), Source(unit, true)];
        // Attached last, so the pictures, lights and sounds are already in place on the unit when
        // the driving script arrives.
        unit.AddComponent<EnemyControll>();
        return unit;
    });

    public static readonly Template Bonus = new("Escape bonus", (runtime, parent) =>
    {
        var bonus = new SceneObject(runtime, "Bonus", parent, null);
        // No sprite is given, so the template does not fix which bonus this is; the picture has to
        // be set after building.
        var picture = Sprite(bonus, "Picture", null, new Vector2(70f, 70f), SortingLayers.Default, 1);
        var halo = new SceneObject("Halo", bonus);
        var ring = halo.AddComponent<ShapeRenderer>();
        ring.Shape = ShapeKind.Circle;
        ring.Size = new Vector2(96f, 96f);
        ring.Color = Color.FromHex("#FFF59D").WithAlpha(0.35f);
        ring.SortingOrder = 0;
        ring.SortingLayer = SortingLayers.Default;
        // The pulse scales the halo object alone, from 96 to about 115 units across, so the bonus
        // picture keeps its size.
        halo.Transform.ScaleTo(1.2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        picture.Transform.LocalPosition = Vector3.Zero;
        bonus.AddComponent<BonusScr>();
        return bonus;
    });

    public static readonly Template Spike = new("Escape spike", (runtime, parent) =>
    {
        var spike = new SceneObject(runtime, "Spike", parent, null);
        Sprite(spike, "Picture", "escape/spike", new Vector2(46f, 46f), SortingLayers.Default, 3);
        spike.AddComponent<WeaponScr>();
        return spike;
    });

    public static readonly Template Explosion = new("Escape explosion", (runtime, parent) =>
    {
        var blast = new SceneObject(runtime, "Explosion", parent, null);
        var fire = blast.AddComponent<ParticleSystem>();
        fire.PlayOnAwake = false;
        fire.Looping = false;
        fire.Duration = 0.3f;
        // With no steady emission, the whole blast is the single burst of 26 at time zero, within
        // the cap of 40. The longest-lived particle is gone 0.9 seconds after the start. Nothing
        // here starts the effect or removes the object, so the user of the template must do both.
        fire.EmissionRate = 0f;
        fire.Bursts.Add(new ParticleBurst(0f, 26));
        fire.MaxParticles = 40;
        fire.Lifetime = new FloatRange(0.45f, 0.9f);
        fire.Speed = new FloatRange(60f, 260f);
        fire.Spread = 360f;
        fire.Drag = 2.5f;
        fire.StartSize = new FloatRange(40f, 80f);
        fire.EndSizeFactor = 1.8f;
        fire.Sprite = runtime.Sprites.Get("fire");
        fire.StartColor = Color.White;
        fire.EndColor = Color.FromHex("#424242").WithAlpha(0f);
        fire.AngularSpeed = new FloatRange(-90f, 90f);
        fire.SortingLayer = SortingLayers.Effects;
        return blast;
    });

    /// <summary>An edge pointer on the canvas: its arrow and the finish or police labels beside it.</summary>
    public static Template Sign(string policeText) => new("Escape pointer", (runtime, parent) =>
    {
        // Filled by the picture's Ref callback and then used by the callbacks of its children.
        // This relies on Build calling the outer Ref before the inner ones; otherwise the children
        // would write through a null reference.
        SignScr sign = null!;
        return new Picture
        {
            Name = "Pointer", Style = ImageStyle.Icon with { KeepAspect = false }, At = Anchor.Centre(new Vector2(96f)),
            Ref = image => sign = image.SceneObject.AddComponent<SignScr>(),
            Children =
            {
                new Box
                {
                    // The finish and distance labels sit 20 above and 20 below the centre, while
                    // the police label is on the centre and would overlap both if shown with them.
                    // The labels are built inactive, so the pointer shows no text until one is
                    // switched on.
                    Name = "Labels", At = Anchor.Centre(new Vector2(10f)), Ref = labels => sign.labels = labels.SceneObject,
                    Children =
                    {
                        SignLabel("Finish", SignScr.FinishText, new Vector2(0f, 20f), 34f, "#00E676", t => sign._finishText = t),
                        SignLabel("Distance", "", new Vector2(0f, -20f), 38f, "#FFFFFF", t => sign._distance = t),
                        SignLabel("Police", policeText, Vector2.Zero, 34f, "#FF5252", t => sign._policeText = t),
                    },
                },
            },
        }.Build(runtime, parent).SceneObject;
    });

    /// <summary>The robbed bank with its table of loot, where every run starts.</summary>
    public static readonly Template Start = new("Escape start", (runtime, parent) =>
    {
        // Purely visual: no script is attached to this piece, unlike the finish.
        var start = new SceneObject(runtime, "Start", parent, null);
        var bank = Sprite(start, "Bank", "bank", new Vector2(230f, 230f), SortingLayers.Default, 1);
        bank.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        var table = Sprite(start, "Table", "money_bag", new Vector2(80f, 80f), SortingLayers.Default, 1);
        table.Transform.LocalPosition = new Vector3(120f, -80f, 0f);
        var yard = new SceneObject("Yard", start).AddComponent<ShapeRenderer>();
        yard.Shape = ShapeKind.RoundedRectangle;
        yard.CornerRadius = 24f;
        yard.Size = new Vector2(300f, 220f);
        yard.Color = Color.FromHex("#C62828").WithAlpha(0.18f);
        yard.SortingLayer = SortingLayers.Default;
        return start;
    });

    /// <summary>The hideout: a garage behind a chequered line the car must cross from below.</summary>
    public static readonly Template Finish = new("Escape finish", (runtime, parent) =>
    {
        var finish = new SceneObject(runtime, "Finish", parent, null);
        // Orders 5 for the house and 6 for the flag keep both above the chequered squares, which
        // use order 1 in the same layer.
        var house = Sprite(finish, "Hideout", "house_garden", new Vector2(220f, 220f), SortingLayers.Default, 5);
        house.Transform.LocalPosition = new Vector3(0f, 110f, 0f);
        var pad = new SceneObject("Pad", finish);
        pad.Transform.LocalPosition = new Vector3(0f, 70f, 0f);
        var area = pad.AddComponent<ShapeRenderer>();
        area.Shape = ShapeKind.RoundedRectangle;
        area.CornerRadius = 20f;
        area.Size = new Vector2(320f, 220f);
        area.Color = Color.FromHex("#00C853").WithAlpha(0.28f);
        area.SortingLayer = SortingLayers.Default;
        for (var i = 0; i < 10; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                var square = new SceneObject("Check", pad).AddComponent<ShapeRenderer>();
                square.Size = new Vector2(32f, 16f);
                // Ten squares of 32 fill the pad's width of 320, with centres from -144 to 144.
                // The two rows have centres at -102 and -86, so they cover -110 to -78 and sit
                // flush with the pad's lower edge at -110. Resizing the pad means recomputing
                // these numbers.
                square.Transform.LocalPosition = new Vector3(-144f + i * 32f, -102f + row * 16f, 0f);
                // Adding column and row flips the colour between neighbours both ways: column 0 is
                // white in row 0 and dark in row 1.
                square.Color = (i + row) % 2 == 0 ? Color.White : Color.FromHex("#212121");
                square.SortingLayer = SortingLayers.Default;
                square.SortingOrder = 1;
            }
        }
        var flag = Sprite(finish, "Flag", "chequered_flag", new Vector2(90f, 90f), SortingLayers.Default, 6);
        flag.Transform.LocalPosition = new Vector3(150f, 0f, 0f);
        finish.AddComponent<Destination>();
        return finish;
    });

    /// <summary>
    /// Returns the renderer and not the new object, so callers can go on to set colour or fades and
    /// reach the object through SceneObject. A null sprite name skips the lookup and leaves the
    /// renderer without a picture.
    /// </summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, string? sprite, Vector2 size, int layer, int order)
    {
        var node = new SceneObject(name, parent);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite == null ? null : parent.Runtime.Sprites.Get(sprite);
        renderer.Size = size;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static AudioSource Source(SceneObject owner, bool loop)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Loop = loop;
        // The mixer group is looked up once, at build time. If the sound player or its mixer
        // controller is missing then, the group stays null and is not looked up again.
        source.OutputGroup = Context.SoundPlayer?.GetComponent<AudioMixerController>()?.GetMixerGroup(AudioMixerController.MasterMixerGroup.SFX);
        return source;
    }

    /// <summary>
    /// The bind callback receives the built text, which is how SignScr gets hold of each label.
    /// </summary>
    private static Label SignLabel(string name, string text, Vector2 at, float size, string color, Action<UiText> bind) => new()
    {
        Name = name, Text = text, At = Anchor.Centre(new Vector2(260f, 48f), at), Active = false, Ref = bind,
        Style = new LabelStyle(size, Color.FromHex(color)) { Bold = true, OutlineColor = Color.FromHex("#000000").WithAlpha(0.8f), OutlineWidth = 3f },
    };
}

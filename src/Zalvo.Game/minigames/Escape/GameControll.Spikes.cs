/*
 * Runs the spike button and the explosions on pooled objects. StartWeapon pays for a press and
 * only arms it: WeaponsAndExplosionsStep then counts the reload, drops the spikes one by one
 * through CreateWeapon, and returns spent spikes and explosions to their free lists.
 * CreateFreeWeapon stocks the spike list ahead of need.
 */
using Zalvo.Engine.Effects;

// The spikes the car drops behind it (the button, its reload and the drops) and the explosions.
public partial class GameControll
{
    public const int FreeSpikesAhead = 30;

    /// <summary>A spike lies this long; a press drops <see cref="weaponCreateNum"/> of them, one every <see cref="weaponCreateInterval"/> seconds.</summary>
    public float weaponLiveTime = 6f;
    public float weaponReloadTime = 3f;
    public int weaponCreateNum = 3;
    public float weaponCreateInterval = 0.2f;
    public Template? weaponPref;
    public SceneObject? weaponCont;
    public Template? explPref;
    public SceneObject? explCont;

    /// <summary>
    /// Spikes dropped by the current press; CreateWeapon raises it only when a spike was really
    /// placed.
    /// </summary>
    public float curWeaponCreatedNum;
    public float curWeaponReloadTime;
    public bool startCreateWeapon;
    public float weaponCreateTimer;
    public readonly List<SceneObject> weaponPull = new();
    public readonly List<SceneObject> weaponActive = new();
    public Image? weaponReloadBar;
    public readonly List<SceneObject> explPull = new();
    public readonly List<SceneObject> explActive = new();

    public void TurnOnOffWeaponBut(bool b)
    {
        var button = Ui(UiPart.SpikeButton)?.GetComponent<Button>();
        if (button != null) button.Interactable = b;
    }

    private void ShowSpikesLeft(float count)
    {
        var label = Child(Ui(UiPart.SpikeButton), UiPart.SpikesLeftLabel)?.GetComponent<UiText>();
        if (label != null) label.Text = ((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture);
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
        // From zero the first spike also waits a full interval, so three spikes at 0.2 s come
        // about 0.2, 0.4 and 0.6 s after the press.
        weaponCreateTimer = 0f;
        audioScr?.PlaySnd(3, false);
    }

    public void CreateFreeWeapon()
    {
        // The limit counts free spikes only, not those lying on the ground, and a call adds at
        // most one.
        if (weaponPull.Count >= FreeSpikesAhead || weaponPref == null || weaponCont == null) return;
        var spike = Instantiate(weaponPref, weaponCont.Transform);
        spike.SetActive(false);
        weaponPull.Add(spike);
    }

    public void CreateWeapon()
    {
        if (weaponPref == null || weaponCont == null || persScr?.persPic == null) return;
        var spike = TakeFree(weaponPull, weaponPref, weaponCont);
        // The first child of the car's picture marks the drop point; without children the
        // picture's own position is used.
        var drop = Child(persScr.persPic, 0)?.Transform ?? persScr.persPic.Transform;
        spike.GetComponent<WeaponScr>()!.StartWeapon(Pos(drop), weaponLiveTime);
        weaponActive.Add(spike);
        curWeaponCreatedNum += 1;
    }

    public void CreateExplosion(Vector2 pos, string tar)
    {
        // A free explosion is enough to go on without prefab or container; they are needed only
        // when a new one must be made.
        if (explPull.Count == 0 && (explPref == null || explCont == null)) return;
        var explosion = TakeFree(explPull, explPref!, explCont!);
        explosion.Transform.Position = new Vector3(pos, 0f);
        explosion.GetComponentInChildren<ParticleSystem>()?.Play();
        explActive.Add(explosion);
        audioScr?.PlaySnd(tar == "pers" ? 15 : 16, false);
    }

    /// <summary>The spike reload, the presses' drops, the spikes' lives and the spent explosions (a moving run).</summary>
    private void WeaponsAndExplosionsStep(float dt)
    {
        if (persScr == null) return;
        // With no spikes left the reload stands still here, which leaves the button off and the
        // bar empty after the last one.
        if (curWeaponReloadTime > 0f && persScr.curWeaponNum > 0f)
        {
            curWeaponReloadTime -= dt;
            if (curWeaponReloadTime <= 0f)
            {
                curWeaponReloadTime = 0f;
                TurnOnOffWeaponBut(true);
            }
            // Fills as the time runs out: 1.2 s left of 3 s gives 0.6.
            if (weaponReloadBar != null) weaponReloadBar.FillAmount = 1f - curWeaponReloadTime / weaponReloadTime;
        }

        if (startCreateWeapon)
        {
            if (curWeaponCreatedNum < weaponCreateNum)
            {
                weaponCreateTimer += dt;
                if (weaponCreateTimer >= weaponCreateInterval)
                {
                    // Time past the interval is dropped, not carried over, and a step places at
                    // most one spike.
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
                // Stepping i back keeps the loop from skipping the spike that moves into the freed
                // place.
                weaponActive.RemoveAt(i--);
                weaponPull.Add(spike);
                spike.SetActive(false);
            }
        }

        for (var i = 0; i < explActive.Count; i++)
        {
            var explosion = explActive[i];
            var particles = explosion.GetComponentInChildren<ParticleSystem>();
            // An explosion without a particle system counts as spent, so it cannot stay in the
            // active list.
            if (particles == null || !particles.IsAlive)
            {
                explActive.RemoveAt(i--);
                explPull.Add(explosion);
                explosion.SetActive(false);
            }
        }
    }
}

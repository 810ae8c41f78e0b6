using Zalvo.Engine.Audio;

/// <summary>A unit's pictures, lights and sound sources, set on its template.</summary>
public class UnitPicsCont : Component
{
    public Color topColor = Color.White;
    public Color backColor = Color.White;
    public Color backColorBreak = Color.White;
    public Color enemyLeftColor = Color.White;
    public Color enemyRightColor = Color.White;
    public Sprite? basePic;
    public Sprite?[] unitPics = new Sprite?[3];
    public SceneObject?[] unitLights = [];
    public AudioSource?[] sounds = [];

    private string _rearLights = "";

    /// <summary>The car's lights: 0 to 2 the headlights of each picture, 3 and up the rear lights.</summary>
    public void StartChangeColors()
    {
        for (var i = 0; i < unitLights.Length; i++) Tint(i, i < 3 ? topColor : backColor);
        _rearLights = "white";
    }

    /// <summary>"red" turns the rear lights to the brake colour, anything else back to normal.</summary>
    public void ChangeColorLight(string cStr)
    {
        if (cStr == _rearLights) return;
        _rearLights = cStr;
        for (var i = 3; i < unitLights.Length; i++) Tint(i, cStr == "red" ? backColorBreak : backColor);
    }

    /// <summary>A police unit's flashers: light 0 the left colour, light 1 the right one.</summary>
    public void ChangeEnemyColors()
    {
        Tint(0, enemyLeftColor);
        Tint(1, enemyRightColor);
    }

    /// <summary>
    /// Pauses or resumes the first <c>paused.Length</c> sound sources. Pausing marks only the
    /// sources that were playing, so a resume does not start a skid that was silent before the
    /// pause; nothing resumes while the player has the sound off.
    /// </summary>
    public void PauseSounds(bool st, bool[] paused)
    {
        for (var i = 0; i < paused.Length && i < sounds.Length; i++)
        {
            var source = sounds[i];
            if (source == null) continue;
            if (st)
            {
                if (source.IsPlaying)
                {
                    source.Pause();
                    paused[i] = true;
                }
            }
            else if (PersController.SoundsEnabled() && paused[i])
            {
                source.UnPause();
                paused[i] = false;
            }
        }
    }

    private void Tint(int index, Color color)
    {
        if (index >= unitLights.Length || unitLights[index] == null) return;
        var sprite = unitLights[index]!.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = color.WithAlpha(sprite.Color.A);
    }
}

/*
 * Shows a message under a given parent, then hides and destroys its own object when the time is up
 * or Hide is called.
 */
using System.Collections;
using Trevik.Library.View;
using Zalvo.Engine.Routines;

namespace Trevik.Library.Dialogs;

/// <summary>A short message that hides itself after two seconds of game time.</summary>
public partial class Toast : Component
{
    public const float LifeSeconds = 2f;

    private LocalizedText? _messageText;

    /// <summary>
    /// Never cleared, so a toast serves one showing and repeated Hide calls return at once.
    /// </summary>
    private bool _hidden;

    public void Show(RectTransform parentTransform, string textKey)
    {
        // Searches inactive children too, since the text is set before Appear activates the
        // object.
        SceneObject.GetComponentInChildren<LocalizedText>(includeInactive: true)?.SetText(textKey);
        Appear(parentTransform);
    }

    public void Show(RectTransform parentTransform, string textKey, object?[]? args)
    {
        _messageText?.SetText(textKey, args);
        Appear(parentTransform);
    }

    public void Hide()
    {
        if (_hidden)
        {
            return;
        }
        _hidden = true;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    private void Appear(RectTransform parentTransform)
    {
        Transform.SetParent(parentTransform);
        // Set after the parent changes, so both values are relative to the new parent.
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(true);
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(LifeSeconds);
        Hide();
    }
}

/*
 * Keeps the picture carried by the tutorial's hand in step with one field, _dragSprite, where null
 * means an empty hand. SetImage and RemoveImage apply a change at once.
 */
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Story.Tutorial;

/// <summary>The tutorial's hand: what it carries, shown at its own size under the fingertip.</summary>
public sealed class TutorialHand : Component
{
    public Image _dragObjectImage = null!;
    public Sprite? _dragSprite;

    public void SetImage(Sprite dragSprite)
    {
        _dragSprite = dragSprite;
        _dragObjectImage.Sprite = dragSprite;
        _dragObjectImage.SetNativeSize();
        _dragObjectImage.Node.SetActive(true);
    }

    public void RemoveImage()
    {
        _dragSprite = null;
        _dragObjectImage.Sprite = null;
        _dragObjectImage.Node.SetActive(false);
    }

    protected override void LateUpdate()
    {
        // Reapplied each frame, so _dragSprite wins over whatever else changed the image, and
        // assigning the field directly also works.
        _dragObjectImage.Sprite = _dragSprite;
        _dragObjectImage.Node.SetActive(_dragSprite != null);
        if (_dragSprite != null) _dragObjectImage.SetNativeSize();
    }
}

// A pet shop category tab that recolours itself when selected: its selection marker's own active state says
// whether it is, and the background sprite, the label's outline and the icon follow. Checked when enabled and
// after animation every frame, so whatever shows or hides the marker needs not know this tab.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Presentation;

public sealed class PetShopCategoryVisual : Behaviour
{
    public GameObject? selectionMarker;
    public Image? background;
    public Outline? labelOutline;
    public Color normalOutlineColor = Color.black;
    public Image? categoryIcon;
    public Color orangeIconColor = new(0.66f, 0.31f, 0f, 1f);
    public Color greenIconColor = new(0.18f, 0.43f, 0.02f, 1f);
    public Sprite? normalSprite, selectedSprite;

    public bool selected => selectionMarker is not null && selectionMarker.activeSelf;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        bool on = selected;
        var sprite = on ? selectedSprite : normalSprite;
        if (background is not null && sprite is not null && background.sprite != sprite) background.sprite = sprite;
        if (labelOutline is not null) labelOutline.effectColor = on ? greenIconColor : normalOutlineColor;
        if (categoryIcon is not null) categoryIcon.color = on ? greenIconColor : orangeIconColor;
    }
}

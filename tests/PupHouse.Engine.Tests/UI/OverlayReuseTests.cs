// An unchanged HUD is kept from the last frame instead of built again: every kind of change must still show up
// in the next frame's triangles, exactly as a list built from scratch shows it.
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class OverlayReuseTests
{
    /// <summary>
    /// A HUD with nested groups, sliced and filled images, shadowed text and a second canvas, set
    /// up so that the changes in the table have something to alter.
    /// </summary>
    sealed class Hud : IDisposable
    {
        public readonly UiFixture ui = new();
        public readonly CanvasGroup outer, inner;
        public readonly Image below, panel, bar, icon;
        public readonly Text label;
        public readonly Shadow shadow;
        public readonly Texture2D panelTexture = new(16, 16);
        public readonly Canvas top;

        public Hud()
        {
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++) panelTexture.SetPixel(x, y, Color.white);
            panelTexture.Apply();
            var root = ui.Box("Root", Vector2.Zero, new(1200, 800));
            outer = root.gameObject.AddComponent<CanvasGroup>();
            // Must be below 1, or making the inner group ignore its parents would change nothing.
            outer.alpha = 0.8f;
            below = ui.ImageBox("Below", new(-100, 0), new(80, 40), root);
            below.color = Color.red;
            panel = ui.ImageBox("Panel", new(-100, 0), new(400, 300), root);
            // The border of 4 splits the 16 pixel sprite into nine parts, which the cases for the
            // fill centre and the slice scale rely on.
            panel.sprite = Sprite.Create(panelTexture, (0, 0, 16, 16), new Vector2(0.5f), 100f, new Vector4(4));
            panel.type = Image.Type.Sliced;
            var group = ui.Box("Group", new(300, 0), new(300, 300), root);
            inner = group.gameObject.AddComponent<CanvasGroup>();
            bar = ui.ImageBox("Bar", new(0, 100), new(200, 20), group);
            bar.type = Image.Type.Filled;
            // Half full, because on a full bar the origin and the method of filling would make no
            // difference to the shape.
            bar.fillAmount = 0.5f;
            icon = ui.ImageBox("Icon", new(0, 0), new(100, 100), group);
            // The picture is twice as wide as high but shown in a square, so keeping its aspect
            // changes what is drawn.
            icon.sprite = Sprite.Create(new Texture2D(32, 16));
            label = ui.Box("Label", new(0, -100), new(200, 50), group).gameObject.AddComponent<Text>();
            label.text = "200";
            shadow = label.gameObject.AddComponent<Shadow>();
            top = new GameObject("Top").AddComponent<Canvas>();
            top.sortingOrder = 1;
            var cover = new GameObject("Cover");
            cover.transform.SetParent(top.transform, false);
            RectTransform.Of(cover).sizeDelta = new Vector2(100, 100);
            cover.AddComponent<Image>().color = Color.blue;
            Frame();
        }

        /// <summary>
        /// Returns a copy, so that vertices taken before a change stay as they were when later
        /// frames build the list again.
        /// </summary>
        public UiVertex[] Frame()
        {
            ui.Frame();
            var geometry = UiGeometry.current;
            geometry.Build();
            return geometry.overlayList.vertices.ToArray();
        }

        /// <summary>
        /// A new UiGeometry has nothing kept from earlier frames and must build the whole list. It
        /// reads the same host's UI and runs no frame, so any difference from Frame's result comes
        /// from reuse.
        /// </summary>
        public UiVertex[] Fresh()
        {
            var fresh = new UiGeometry(UiModule.For(ui.host));
            fresh.Build();
            return fresh.overlayList.vertices.ToArray();
        }

        public void Dispose() => ui.Dispose();
    }

    /// <summary>
    /// Each entry changes one thing the overlay's triangles depend on. Where a change needs some
    /// other state first, the entry sets that state and runs a frame, so that only its last step is
    /// left to be noticed.
    /// </summary>
    static readonly Dictionary<string, Action<Hud>> changes = new()
    {
        ["colour"] = h => h.panel.color = Color.green,
        ["text"] = h => h.label.text = "201",
        ["fill amount"] = h => h.bar.fillAmount = 0.3f,
        ["fill origin"] = h => h.bar.fillOrigin = (int)Image.OriginHorizontal.Right,
        ["fill method"] = h => h.bar.fillMethod = Image.FillMethod.Vertical,
        ["fill direction"] = h => { h.bar.fillMethod = Image.FillMethod.Radial360; h.Frame(); h.bar.fillClockwise = false; },
        ["image type"] = h => h.panel.type = Image.Type.Simple,
        ["fill centre"] = h => h.panel.fillCenter = false,
        ["slice scale"] = h => h.panel.pixelsPerUnitMultiplier = 2f,
        ["aspect"] = h => h.icon.preserveAspect = true,
        ["sprite"] = h => h.icon.sprite = null,
        ["group alpha"] = h => h.inner.alpha = 0.5f,
        ["group ignores parents"] = h => h.inner.ignoreParentGroups = true,
        ["shadow colour"] = h => h.shadow.effectColor = Color.red,
        ["shadow offset"] = h => h.shadow.effectDistance = new Vector2(3, -3),
        ["shadow alpha"] = h => { h.label.color = new Color(1, 1, 1, 0.5f); h.Frame(); h.shadow.useGraphicAlpha = false; },
        ["tint"] = h => h.panel.tint = new Color(0.5f, 0.5f, 0.5f),
        ["fade"] = h => h.icon.fade = 0.5f,
        ["press scale"] = h => h.panel.gameObject.AddComponent<Button>(),
        ["position"] = h => h.panel.rectTransform.anchoredPosition = new Vector2(-90, 10),
        ["scale"] = h => h.icon.transform.localScale = new Vector3(1.5f, 1.5f, 1f),
        ["rotation"] = h => h.icon.transform.localRotation = Quat.Euler(0, 0, 30),
        ["size"] = h => h.bar.rectTransform.sizeDelta = new Vector2(250, 20),
        ["hidden"] = h => h.label.gameObject.SetActive(false),
        ["switched off"] = h => h.icon.enabled = false,
        ["sibling order"] = h => h.below.transform.SetAsLastSibling(),
        ["canvas order"] = h => h.top.sortingOrder = -1,
        ["canvas mode"] = h => h.top.renderMode = RenderMode.WorldSpace,
        ["ui scale"] = _ => Canvas.uiScale = 1.25f,
        ["screen size"] = _ => Screen.SetSize(1280, 720, 1f),
        ["atlas page grows"] = _ =>
        {
            // Adds sprites until the layout version moves, as the number that fits before then is
            // not known here. No UI object changes, yet the vertices of images already drawn must.
            var atlas = UiAtlas.main;
            int layout = atlas.layoutVersion;
            while (atlas.layoutVersion == layout) atlas.AddSprite("Filler", 512, 512, new byte[512 * 512 * 4]);
        },
        ["texture pixels"] = h =>
        {
            // The sprite and the texture stay the same objects and only the pixels differ, so
            // comparing references would miss this change.
            h.panelTexture.SetPixel(8, 8, Color.clear);
            h.panelTexture.Apply();
        },
    };

    /// <summary>
    /// Taken from the table's keys, so a new entry is tested without a second list to keep in step.
    /// </summary>
    public static TheoryData<string> Changes => new(changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_frame_as_in_a_list_built_from_scratch(string change)
    {
        using var hud = new Hud();
        var before = hud.Frame();
        // Adding the button is only preparation here, and the press is the change under test. The
        // list to compare with is therefore taken again once the button is in place, and then the
        // pointer goes down on the panel's centre.
        if (change == "press scale")
        {
            changes[change](hud);
            hud.Frame();
            before = hud.Frame();
            hud.ui.PointerAt(new Vector2(-100, 0));
            hud.ui.input.Press();
            // With the frame taken after this branch, the press gets two frames to show its
            // effect.
            hud.Frame();
        }
        else changes[change](hud);
        var after = hud.Frame();
        // Equality with the fresh list shows that nothing stale was kept. The second check makes
        // sure the change altered the triangles at all, since a change without effect would pass
        // the first one even if it went unnoticed.
        Assert.Equal(hud.Fresh(), after);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void An_unchanged_hud_is_built_once_while_world_canvases_follow_what_carries_them()
    {
        using var hud = new Hud();
        var dog = new GameObject("Dog");
        var tag = new GameObject("Name tag").AddComponent<Canvas>();
        tag.renderMode = RenderMode.WorldSpace;
        tag.transform.SetParent(dog.transform, false);
        // One unit wide and centred on the dog, so the board's left edge is half a unit to the
        // left of the dog's position.
        tag.rectTransform.sizeDelta = new Vector2(1, 1);
        var board = new GameObject("Board");
        board.transform.SetParent(tag.transform, false);
        RectTransform.Of(board).sizeDelta = new Vector2(1, 1);
        board.AddComponent<Image>();
        var first = hud.Frame();
        var geometry = UiGeometry.current;
        // Read after a frame that already includes the new world canvas, so adding it does not
        // count as a rebuild in the loop.
        int builds = geometry.overlayBuilds;
        for (int i = 0; i < 5; i++)
        {
            dog.transform.position = new Vector3(i + 1, 0, 0);
            Assert.Equal(first, hud.Frame());
            // The first vertex lies on the left edge, hence the 0.5: with the dog at x 1 it is at
            // 0.5. The world list must follow the dog in each frame while the overlay stays equal
            // to the first one.
            Assert.Equal(i + 1f, geometry.worldList.vertices[0].position.X + 0.5f, 3);
        }
        // Equal vertices alone could come from building the same list again; the unchanged count
        // shows that it was really kept.
        Assert.Equal(builds, geometry.overlayBuilds);
    }
}

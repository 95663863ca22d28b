// The dress-up screen and dog shop: the shown dog turns on a stage of its own under the dress-up camera, with
// the arrows to browse the dogs, the category tabs, the item buttons and the buy, watch and take-off controls.
// Item states read by colour, by the bottom bar's icon and by a mark: a lock (not owned), a paw (owned), a tick (worn).
using PupHouse.Content.Characters;
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Dressup;
using PupHouse.Game.Presentation;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Builds the dress-up screen once and hands its parts to the shop manager, which then drives them.
/// Build makes the canvas, lets Stage set up the turning dogs and their camera, then fills the
/// wardrobe panel through Tabs, ItemButton, Controls and DogShop, and passes the state colours over
/// in Paint. Control flows back through button listeners that call the shop or the HUD manager. The
/// shop's list of wardrobes must be filled before Build runs, because the stage dogs and the grid
/// wiring both come from looping over it. The canvas, the stage and its camera are all left
/// inactive, ready to be switched on when the shop opens.
/// </summary>
public static class GameplayShop
{
    /// <summary>
    /// Three rows of three. The column count 3 is also written into the grid's size in Build and
    /// into the row and column sums in ItemButton, so changing this number alone leaves buttons
    /// outside the grid.
    /// </summary>
    const int Buttons = 9;
    /// <summary>
    /// The pitch from one button to the next. The button itself is 16 smaller, so 144 wide with a
    /// gap of 16 to its neighbour.
    /// </summary>
    const float Cell = 160f;
    /// <summary>Far under the house, where nothing of the house is in the stage camera's view.</summary>
    static readonly Vector3 stageAt = new(0f, -60f, 0f);

    /// <summary>
    /// Each state pairs a pale box colour with a darker bar colour. FromHex gives a nullable
    /// result, so a literal that did not parse would throw here when the class is first used.
    /// </summary>
    static readonly Color notOwnedBox = Color.FromHex("#E9DED1")!.Value, notOwnedBar = Color.FromHex("#8C7A6B")!.Value;
    static readonly Color ownedBox = Color.FromHex("#DDEFFC")!.Value, ownedBar = UiPalette.blueLip;
    /// <summary>
    /// Item buttons start out in the not-owned pair; this pair and the owned one reach the buttons
    /// only through the fields set in Paint.
    /// </summary>
    static readonly Color wornBox = Color.FromHex("#DDF4D2")!.Value, wornBar = UiPalette.greenLip;

    /// <summary>
    /// Needs the HUD's manager, shop button and control labels to exist already. The player camera
    /// is only passed on to the stage's camera, as the view it takes over from.
    /// </summary>
    public static void Build(GameplayHud.Hud hud, DressupManager shop, GameManager session, Camera playerCamera)
    {
        // Over the HUD and its panels, under the granny's alerts and the ad countdown.
        var canvas = UiKit.Canvas("Dress-up canvas", 30);
        canvas.maxPlayerScale = UiKit.houseMaxUiScale;
        var screen = UiKit.Stretch("Dress-up screen", canvas.transform);
        // These two components sit on the screen object beneath the canvas, so they are active
        // only while the canvas is.
        screen.gameObject.AddComponent<FreeCursorWhileShown>();
        screen.gameObject.AddComponent<DressupKeys>().shop = shop;
        // The shop button, the close button and the manager all work on this one canvas object:
        // true opens it, false closes it.
        hud.manager.PetDressCanvas = canvas.gameObject;
        hud.shop.onClick.AddListener(() => hud.manager.PetDressActive(true));

        // Besides returning the camera object, this call fills the shop's list of stage dogs and
        // adds the outfits to every wardrobe.
        session.dressCam = Stage(shop, playerCamera);
        var panel = UiKit.Panel("Wardrobe", screen, new Vector2(720, 900));
        panel.Place(new Vector2(1, 0.5f), new Vector2(-40, -20), new Vector2(720, 900));
        panel.gameObject.AddComponent<CuteUIMotion>();

        // Lies over the stage and not on the panel, hence the panel-coloured shadow to keep it
        // readable. It stays empty until the shop writes the shown dog's name.
        var name = UiKit.Label(screen, "", UiKit.titleSize, UiPalette.text, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.panel);
        name.rectTransform.Place(new Vector2(0, 1), new Vector2(200, -50), new Vector2(760, 90));
        shop.dogNameTxt = name;
        var left = UiKit.IconButton("Previous dog", screen, 110, Icon.Arrow, UiPalette.orange, UiPalette.orangeLip);
        left.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(110));
        // Both arrows use one icon, so this one is turned half a circle to point the other way.
        left.transform.localRotation = Quat.Euler(0, 0, 180);
        left.onClick.AddListener(() => shop.IterateDog(false));
        var right = UiKit.IconButton("Next dog", screen, 110, Icon.Arrow, UiPalette.orange, UiPalette.orangeLip);
        right.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(1000, 0), new Vector2(110));
        right.onClick.AddListener(() => shop.IterateDog(true));
        var close = UiKit.IconButton("Close shop", screen, 96, Icon.Close, UiPalette.pink, UiPalette.pinkLip);
        close.rectTransform.Place(new Vector2(1, 1), new Vector2(-70, -70), new Vector2(96));
        close.onClick.AddListener(() => hud.manager.PetDressActive(false));

        Tabs(panel, shop);
        var header = UiKit.Label(panel, "", UiKit.headingSize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        header.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -178), new Vector2(600, 60));
        // 3 x 160 + 40 = 520 each way. The first button is inset by 28 and the last ends at 28 +
        // 320 + 144 = 492, which leaves the same 28 at the far edge.
        var grid = UiKit.Node("Items", panel, new Vector2(3 * Cell + 40, 3 * Cell + 40));
        grid.Place(new Vector2(0.5f, 1), new Vector2(0, -214), grid.sizeDelta);
        // Creation order is the order of the grid's children, and that is how a button is matched
        // to an item.
        for (int i = 0; i < Buttons; i++) ItemButton(grid, i);
        shop.itemsScrollView = grid.gameObject;
        foreach (var wardrobe in shop.DressUps)
        {
            // All the wardrobes share one set of buttons and one header, so what the grid shows
            // belongs to whichever wardrobe painted it last.
            wardrobe.itemsContainer = grid;
            wardrobe.itemsHeader_txt = header;
        }
        Controls(panel, shop);
        DogShop(panel, shop);
        Paint(shop);

        KeysHint(screen, hud.labels);

        var notice = UiKit.Box("Not enough coins", screen, UiPalette.pink, 36, new Vector2(620, 90));
        notice.rectTransform.Place(new Vector2(0, 0), new Vector2(270, 60), new Vector2(620, 90));
        var noticeText = UiKit.Label(notice.transform, "Not enough coins yet!", UiKit.bodySize + 4, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true);
        UiKit.Fill(noticeText);
        // The shop only has to activate the notice; this component takes it away again after two
        // seconds.
        notice.gameObject.AddComponent<HideAfter>().seconds = 2f;
        notice.gameObject.AddComponent<CuteUIMotion>();
        notice.gameObject.SetActive(false);
        shop.notEnoughCoinsNotice = notice.gameObject;
        // Switched off last, so that the component lookups in Controls and DogShop run while their
        // buttons are still active.
        canvas.gameObject.SetActive(false);
    }

    /// <summary>The shop's keys for the device in hand, on a plate under the dog.</summary>
    static void KeysHint(RectTransform screen, ControlLabels labels)
    {
        var plate = UiKit.Box("Shop keys", screen, new Color(0.22f, 0.13f, 0.07f, 0.7f), 26, new Vector2(1040, 56));
        plate.rectTransform.Place(new Vector2(0, 0), new Vector2(40, 24), new Vector2(1040, 56));
        // Lets clicks pass through the plate to whatever lies beneath it.
        plate.raycastTarget = false;
        var text = UiKit.Label(plate.transform, "", UiKit.smallSize - 2, UiPalette.white, TextAnchor.MiddleCenter, bold: true);
        UiKit.Fill(text);
        // The text is a function of the current controls, not a fixed string. The category keys
        // are looked up by binding and so follow a changed key, while the arrows, Enter, Esc and
        // the whole gamepad line are fixed words.
        labels.Add(text, c => c.gamepad
            ? "D-pad: dogs and items    LB / RB: categories    A: buy or wear    B: back"
            : $"Arrows: dogs and items    {c.Key(InputBindings.Throw)} / {c.Key(InputBindings.Interact)}: categories    Enter: buy or wear    Esc: back");
    }

    /// <summary>A copy of every dog, dressed from the same store, on a round stage that turns; one shows at a time.</summary>
    static GameObject Stage(DressupManager shop, Camera playerCamera)
    {
        var stage = new GameObject("Dress-up stage");
        stage.transform.position = stageAt;
        // Only the turntable's children turn. The backdrop hangs on the stage itself and so does
        // not go round with the dog.
        var turntable = new GameObject("Turntable");
        turntable.transform.SetParent(stage.transform, false);
        turntable.AddComponent<Turntable>();
        ModelParts.Part(turntable.transform, "Stage", Shapes.Cylinder(0.5f, 0.08f, 0.02f, 40), new Material("Stage", UiPalette.panelHeader), new Vector3(0, -0.08f, 0));
        Backdrop(stage.transform);
        // The same id picks the wardrobe, the dog model and the place in DressupDogs, so these
        // three must stay in the same order.
        for (int id = 0; id < shop.DressUps.Count; id++)
        {
            var model = CharacterBuilder.Dog(id, "Stage dog " + id);
            model.transform.SetParent(turntable.transform, false);
            // The outfits are built on this copy of the dog, so wearing one here changes the stage
            // model. They are appended, and a second run would therefore list every item twice.
            shop.DressUps[id].items.AddRange(DogOutfits.Build(model, id));
            shop.DressupDogs.Add(model);
            model.SetActive(id == 0);
        }
        var eye = new GameObject("Dress-up camera");
        // A little above, and looking past the dog's right, so the dog stands left of the wardrobe panel.
        eye.transform.position = stageAt + new Vector3(-0.7f, 0.62f, 2.2f);
        // Aims 0.26 lower over a depth of 2.2, a tilt of about 7 degrees down. The aim point lies
        // 0.62 to the side of the dog, which stands at x = 0.
        eye.transform.LookAt(stageAt + new Vector3(-0.62f, 0.36f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.05f;
        camera.backgroundColor = UiPalette.backdrop;
        var view = eye.AddComponent<TakeOverView>();
        (view.resting, view.scene) = (playerCamera, stage);
        // Both are left off. The caller receives only the camera object, and the stage is reached
        // through the scene reference held by its view component.
        eye.SetActive(false);
        stage.SetActive(false);
        return eye;
    }

    /// <summary>A dotted wall behind the stage that drifts and breathes slowly, wider than the view so its edges never show.</summary>
    static void Backdrop(Transform stage)
    {
        // 14 x 8 repeats on a wall of 7 x 4 gives two per unit in both directions, so the dots are
        // not stretched. Being unlit, the wall keeps its colour whatever the lights do.
        var dots = new Material("Shop backdrop", Color.white) { mainTexture = Textures.Dots(), mainTextureScale = new Vector2(14, 8), unlit = true };
        // The wall is 3.6 from the camera in depth, where a 40 degree angle spans about 2.6 units;
        // the rest of its 4 x 7 is room for the drift.
        var wall = ModelParts.Box(stage, "Backdrop", new Vector3(7f, 4f, 0.02f), 0f, dots, new Vector3(-0.6f, 0.6f, -1.4f));
        wall.gameObject.AddComponent<PetShopBackgroundLoop>().movement = 0.08f;
    }

    /// <summary>
    /// Makes one tab for each catalogue category, in catalogue order, so a tab's place in
    /// HeaderButtons is its category index.
    /// </summary>
    static void Tabs(RectTransform panel, DressupManager shop)
    {
        var row = UiKit.Row("Tabs", panel, 24, TextAnchor.MiddleCenter);
        row.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(640, 120));
        for (int i = 0; i < DressupCatalogue.categories.Length; i++)
        {
            var tab = UiKit.IconButton(DressupCatalogue.categories[i].name, row, 112, DressupCatalogue.categories[i].icon, UiPalette.orange, UiPalette.brown);
            // Child 2 of a tab is its open-category highlight: the lip and face come first.
            var mark = UiKit.Box("Open", tab.transform, UiPalette.greenLip, 8, new Vector2(64, 10));
            mark.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, -14), new Vector2(64, 10));
            mark.transform.SetSiblingIndex(2);
            // The open tab turns green under its mark; the others stay orange.
            var look = tab.gameObject.AddComponent<PetShopCategoryVisual>();
            (look.selectionMarker, look.categoryIcon) = (mark.gameObject, tab.targetGraphic as Image);
            (look.orangeIconColor, look.greenIconColor) = (UiPalette.orange, UiPalette.green);
            // The category index followed by a fixed ending: category 0 gives "009" and category 3
            // gives "309". Declared inside the loop, so each listener keeps its own code;
            // capturing i instead would give every tab the final value.
            string code = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "09";
            tab.onClick.AddListener(() => shop.SelectItem(code));
            shop.HeaderButtons.Add(tab);
        }
    }

    /// <summary>An item button in the order the wardrobe paints: icon, focus ring, bottom bar (icon, text), the three marks, then the colour swatch.</summary>
    static void ItemButton(RectTransform grid, int i)
    {
        var box = UiKit.Box("Item " + i, grid, notOwnedBox, 24, new Vector2(Cell - 16));
        // Places are counted along the row first. Item 5 is in column 5 % 3 = 2 and row 5 / 3 = 1,
        // which puts it at x = 28 + 320 = 348 and y = -28 - 160 = -188.
        box.rectTransform.Place(new Vector2(0, 1), new Vector2(28 + Cell * (i % 3), -28 - Cell * (i / 3)), new Vector2(Cell - 16));
        box.gameObject.AddComponent<Button>().targetGraphic = box;
        var icon = UiKit.IconImage(box.transform, Icon.Hat, 96);
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(96));
        var ring = new GameObject("Focus").AddComponent<Image>();
        ring.transform.SetParent(box.transform, false);
        // Uses the same 24 as the box's corners so that the ring follows its edge; slicing keeps
        // those corners in shape when the ring is stretched over the box.
        ring.sprite = ShapeSprites.RoundedOutline(24, 6);
        ring.type = Image.Type.Sliced;
        ring.color = UiPalette.orange;
        // The ring covers the whole button and would otherwise catch the pointer in place of the
        // box.
        ring.raycastTarget = false;
        UiKit.Fill(ring);
        var bar = UiKit.Box("Bar", box.transform, notOwnedBar, 14, new Vector2(Cell - 36, 40));
        bar.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(Cell - 36, 40));
        bar.raycastTarget = false;
        var barIcon = UiKit.IconImage(bar.transform, Icon.Coin, 30);
        barIcon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(30));
        var price = UiKit.Label(bar.transform, "", UiKit.smallSize, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true);
        // Moved 14 to the right and narrower than the bar, to leave the left end to the bar's
        // icon.
        price.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(Cell - 80, 40));
        // All three marks lie in the same corner, so just one should be visible at a time. Their
        // order here is part of the child order the wardrobe relies on.
        foreach (var mark in new[] { Icon.Lock, Icon.Check, Icon.Paw })
        {
            var badge = UiKit.IconImage(box.transform, mark, 44);
            badge.rectTransform.Place(new Vector2(1, 1), new Vector2(-22, -22), new Vector2(44));
            badge.raycastTarget = false;
        }
        // A white disc of 40 under a dot of 30, which leaves a rim of 5 around the colour. The dot
        // is a child, so hiding the swatch hides both.
        var swatch = UiKit.Node("Swatch", box.transform, new Vector2(40)).gameObject.AddComponent<Image>();
        swatch.rectTransform.Place(new Vector2(0, 1), new Vector2(12, -12), new Vector2(40));
        (swatch.sprite, swatch.color, swatch.raycastTarget) = (ShapeSprites.Circle(64), UiPalette.white, false);
        var dot = UiKit.Node("Colour", swatch.transform, new Vector2(30)).gameObject.AddComponent<Image>();
        (dot.sprite, dot.raycastTarget) = (ShapeSprites.Circle(64), false);
    }

    /// <summary>
    /// Two rows share the same place at the foot of the panel: one for an item not yet owned and
    /// one for an owned item. The shop gets each row as a single object, so that it can swap them.
    /// </summary>
    static void Controls(RectTransform panel, DressupManager shop)
    {
        var locked = UiKit.Row("Not owned", panel, 24, TextAnchor.MiddleCenter);
        locked.Place(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(640, 110));
        var watch = UiKit.Button("Watch for item", locked, new Vector2(300, 100), "Watch", UiPalette.purple, UiPalette.purpleLip, Icon.AdBadge, UiKit.bodySize);
        watch.onClick.AddListener(shop.UnlockByAds);
        shop.lockedWatchTxt = watch.GetComponentInChildren<Text>();
        // Finds the badge by comparing sprites, because the button helper returns only the button.
        // If no image matches, the field is left null.
        shop.lockedAdIcon = watch.GetComponentsInChildren<Image>().LastOrDefault(i => i.sprite == IconSet.Get(Icon.AdBadge))?.gameObject;
        var buy = UiKit.Button("Buy item", locked, new Vector2(300, 100), "Buy", UiPalette.green, UiPalette.greenLip, Icon.Coin);
        buy.onClick.AddListener(shop.BuyCurrentItem);
        shop.lockedBtns = locked.gameObject;

        var owned = UiKit.Row("Owned", panel, 24, TextAnchor.MiddleCenter);
        owned.Place(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(640, 110));
        var off = UiKit.Button("Take off", owned, new Vector2(320, 100), "Take off", UiPalette.blue, UiPalette.blueLip, Icon.Close);
        off.onClick.AddListener(shop.TakeOffCurrentItem);
        shop.takeOffBtn = off.gameObject;
        shop.unlockedBtns = owned.gameObject;
    }

    /// <summary>
    /// The counterpart of Controls for a dog that is not owned yet: its price in the middle of the
    /// panel and the watch and adopt buttons at the foot.
    /// </summary>
    static void DogShop(RectTransform panel, DressupManager shop)
    {
        // Takes up the same part of the panel as the item grid, so the two are meant to be shown
        // in turn.
        var bar = UiKit.Column("Dog price", panel, 20);
        bar.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(600, 300));
        UiKit.IconImage(bar, Icon.Lock, 120);
        var priceRow = UiKit.Row("Price", bar, 12, TextAnchor.MiddleCenter);
        UiKit.IconImage(priceRow, Icon.Coin, 64);
        shop.dogPriceTargetTxt = UiKit.Label(priceRow, "0", UiKit.titleSize, UiPalette.text, TextAnchor.MiddleLeft, bold: true);
        shop.dogPriceBar = bar.gameObject;

        // Same place and size as the two item rows in Controls; showing this row together with
        // either of them would stack their buttons.
        var buys = UiKit.Row("Dog buttons", panel, 24, TextAnchor.MiddleCenter);
        buys.Place(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(640, 110));
        var watch = UiKit.Button("Watch for dog", buys, new Vector2(300, 100), "Watch", UiPalette.purple, UiPalette.purpleLip, Icon.AdBadge, UiKit.bodySize);
        watch.onClick.AddListener(shop.UnlockDogByAds);
        shop.dogWatchAdTxt = watch.GetComponentInChildren<Text>();
        var buy = UiKit.Button("Buy dog", buys, new Vector2(300, 100), "Adopt", UiPalette.green, UiPalette.greenLip, Icon.Coin);
        buy.onClick.AddListener(shop.BuySelectedDog);
        shop.dogBuyItems = buys.gameObject;
    }

    /// <summary>
    /// Gives the shop a box colour, a bar colour and a bar icon for each state. Here "unlocked"
    /// means owned but not worn and "selected" means worn; the not-owned bar carries a coin because
    /// it shows a price.
    /// </summary>
    static void Paint(DressupManager shop)
    {
        (shop.lockedClrBox, shop.lockedClrBottom, shop.lockedBtmBarSprite) = (notOwnedBox, notOwnedBar, IconSet.Get(Icon.Coin));
        (shop.unlockedClrBox, shop.unlockedClrBottom, shop.unlockedBtmBarSprite) = (ownedBox, ownedBar, IconSet.Get(Icon.Paw));
        (shop.selectedClrBox, shop.selectedClrBottom, shop.selectedBtmBarSprite) = (wornBox, wornBar, IconSet.Get(Icon.Check));
    }
}

// The dress-up screen from the keyboard or a gamepad: left and right browse the dogs, up and down the items
// of the open category, the throw and use keys (Q and E unless rebound; the shoulder buttons on a gamepad) the
// categories, all wrapping round; confirm buys
// what is focused (the dog, or the item), wears an owned item or takes the worn one off; back closes the
// screen. While the screen is shown these keys are its own: the interface does not also move its selection.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Dressup;

public sealed class DressupKeys : Behaviour
{
    public DressupManager? shop;

    static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.DPadUp, GamepadButton.DPadDown,
        GamepadButton.LeftShoulder, GamepadButton.RightShoulder, GamepadButton.FaceDown, GamepadButton.FaceRight,
    };

    readonly bool[] padHeld = new bool[PadButtons.Length];
    bool navigationBefore;
    bool closing;

    protected override void OnEnable()
    {
        var events = EventSystem.current;
        navigationBefore = events.sendNavigationEvents;
        events.sendNavigationEvents = false;
        // A button held as the screen opens (the one that opened it) is not a press.
        var input = InputState.current;
        for (int i = 0; i < PadButtons.Length; i++) padHeld[i] = input.GetGamepadButton(PadButtons[i]);
    }

    protected override void OnDisable()
    {
        EventSystem.current.sendNavigationEvents = navigationBefore;
        closing = false;
    }

    protected override void Update()
    {
        if (shop is null) return;
        var input = InputState.current;
        Span<bool> pad = stackalloc bool[PadButtons.Length];
        for (int i = 0; i < PadButtons.Length; i++)
        {
            bool held = input.GetGamepadButton(PadButtons[i]);
            pad[i] = held && !padHeld[i];
            padHeld[i] = held;
        }
        if (input.GetKeyDown(Key.Left) || pad[0]) shop.IterateDog(false);
        if (input.GetKeyDown(Key.Right) || pad[1]) shop.IterateDog(true);
        if (input.GetKeyDown(Key.Up) || pad[2]) StepItem(-1);
        if (input.GetKeyDown(Key.Down) || pad[3]) StepItem(1);
        if (CategoryKeyDown(input, InputBindings.Throw) || pad[4]) StepCategory(-1);
        if (CategoryKeyDown(input, InputBindings.Interact) || pad[5]) StepCategory(1);
        if (input.GetKeyDown(Key.Enter) || pad[6]) Confirm();
        if (input.GetKeyDown(Key.Escape) || pad[7]) closing = true;
    }

    // Closed after every Update: the pause key, which is also the keyboard's back key, then still finds the screen open.
    protected override void LateUpdate()
    {
        if (!closing) return;
        closing = false;
        Session.UIManager.ins?.PetDressActive(false);
    }

    static readonly Key[] ShopKeys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Escape };

    /// <summary>
    /// A keyboard key of the action went down. Only its keys count: the use action's gamepad button is the shop's
    /// confirm. A key rebound onto one of the shop's own keys keeps the shop's job.
    /// </summary>
    static bool CategoryKeyDown(InputState input, string action)
    {
        var bindings = Input.bindings.Get(action);
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].device != InputDevice.Keyboard) continue;
            var key = (Key)bindings[i].code;
            if (Array.IndexOf(ShopKeys, key) < 0 && input.GetKeyDown(key)) return true;
        }
        return false;
    }

    bool DogOwned => DB.CurrentDogStatus(shop!.currentDogNum, false, 0) == 1;

    /// <summary>Focuses the next or previous item button shown, wrapping round.</summary>
    public void StepItem(int by)
    {
        var wardrobe = shop?.currentDressUp;
        var category = wardrobe?.Category;
        if (wardrobe is null || category is null || !DogOwned) return;
        int shown = Math.Min(wardrobe.itemAmount, category.Count);
        if (shown == 0) return;
        wardrobe.SetItem(category.itemType, Wrap(wardrobe.currentItemId + by, shown));
    }

    /// <summary>Opens the next or previous category, wrapping round.</summary>
    public void StepCategory(int by)
    {
        var wardrobe = shop?.currentDressUp;
        if (wardrobe is null || wardrobe.itemsData.Count == 0 || !DogOwned) return;
        int next = Wrap(DB.ItemID + by, wardrobe.itemsData.Count);
        shop!.SelectItem(next.ToString(System.Globalization.CultureInfo.InvariantCulture) + "09");
    }

    void Confirm()
    {
        var wardrobe = shop!.currentDressUp;
        if (!DogOwned)
        {
            shop.BuySelectedDog();
            return;
        }
        var category = wardrobe?.Category;
        if (wardrobe is null || category is null) return;
        switch (wardrobe.State(category.itemType, wardrobe.currentItemId))
        {
            case DressUp.NotOwned: wardrobe.BuyCurrentItem(); break;
            case DressUp.Owned: wardrobe.SelectCurrentItem(); break;
            default: wardrobe.TakeOffCurrentItem(); break;
        }
    }

    static int Wrap(int value, int count) => ((value % count) + count) % count;
}

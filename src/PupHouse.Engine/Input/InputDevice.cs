/*
 * Tells which device's button states an InputBinding's code points into.
 */
namespace PupHouse.Engine.Input;

public enum InputDevice
{
    Keyboard,
    Mouse,
    Gamepad,
}

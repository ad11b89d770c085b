namespace Marigold.Game;

/// <summary>
/// A button of the food vending machine: it buys its good like every spawner button, made just over the machine's
/// tray, onto which the good then drops.
/// </summary>
public class Vending_Button_Spawn : Spawn_Object_Controller
{
}

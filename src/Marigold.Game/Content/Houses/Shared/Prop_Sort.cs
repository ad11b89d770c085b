namespace Marigold.Game;

/// <summary>
/// What a kind is to the house, whichever house has it: the sort decides the behaviour the kind gets
/// (<see cref="House_Sorts"/>), so that a house gives only which of its kinds are of which sort.
/// </summary>
public enum Prop_Sort
{
    None = 0,
    /// <summary>A basin that holds what is put in to be washed; the dish soap pours into it, a wet sponge drips over it.</summary>
    Sink,
    /// <summary>The water in a sink, raised by its tap and let out by its drain button.</summary>
    Sink_Water,
    /// <summary>A tap switched on and off; on, its stream runs into the sink and fills the cups under it.</summary>
    Water_Tap,
    /// <summary>The button that pulls a sink's plug.</summary>
    Drain_Button,
    /// <summary>Dish soap: carried over a sink, it pours foam into it.</summary>
    Dish_Soap,
    /// <summary>A sponge: carried over a sink that holds something, it drips.</summary>
    Sponge,
    /// <summary>A cup: filled by streams and bottles, drunk by a character; one that holds things feeds their food with the drink.</summary>
    Cup,
    /// <summary>A bottle that pours over what takes its liquid while it is carried there.</summary>
    Bottle,
    /// <summary>A piece of furniture with a drawer that slides out and shows what lies in it.</summary>
    Drawer,
    /// <summary>The robot cleaner's charging station, with its button.</summary>
    Robot_Station,
}

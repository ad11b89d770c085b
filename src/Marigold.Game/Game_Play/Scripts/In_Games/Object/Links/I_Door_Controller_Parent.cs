namespace Marigold.Game;

/// <summary>On the body of a door: the object that holds the door, where things dropped through it land.</summary>
public interface I_Door_Controller_Parent
{
    /// <summary>The key of the object that holds the door.</summary>
    Model_Key_Object? m_Parent_Door { get; }
}

using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Removal: destroyed outright, flown into a delete button, or eaten. The records of the object and of all it
// holds leave the house map; the scene objects (the root and the detached main sprite) are destroyed.
public partial class Base_Object
{
    public const float Time_Move_And_Destroy = 0.25f;
    public const float Time_Eated = 0.25f;

    public bool Get_Is_Forever_Destroy() => m_Is_Forever_Destroy;

    private bool m_Is_Removed;

    /// <summary>Its records have left the house: it is on its way out of the scene (flying into the delete button).</summary>
    public bool Get_Is_Removed() => m_Is_Removed;

    /// <summary>
    /// Detaches the object from its holder, forgets the records of the object and of everything it holds and,
    /// with <paramref name="is_Destroy"/>, destroys the scene objects. The house map is written once at the end,
    /// so the removal is on disk at once and not only at the next save.
    /// </summary>
    public void On_Destroy_Object(bool is_Destroy = true)
    {
        On_Destroy_Object_Records(is_Destroy, false);
        Data_Manager.Get_Live_Instance()?.Save_Data(true);
    }

    // A held object of an object being removed does not save its holder: that would write the holder's record
    // back into the map it has just left.
    private void On_Destroy_Object_Records(bool is_Destroy, bool is_Holder_Removed)
    {
        m_Is_Removed = true;
        var holder = Get_Obj_Parent();
        holder?.Remove_Children(m_Model_Key_Object);
        // A thing pressed hangs under the room's floor while its stored holder still lists it (a tap that uses up
        // the last piece of a food): that holder forgets it too.
        var named = is_Holder_Removed ? null : Get_Holder_Named_By_Record();
        if (ReferenceEquals(named, holder)) named = null;
        named?.Remove_Children(m_Model_Key_Object);
        // Removed from a character's hand (the oldest of a spawner's things puffs away wherever it is): the hand's
        // entry goes too, or its key, free again, would be given to a new thing and the hand make it once more.
        if (m_Model_Key_Object != null && Get_Part_Of_Anim_Character()?.m_Tile_Character is { } keeper)
            keeper.Forget_Stored_Hand_Of(m_Model_Key_Object, true);
        if (is_Destroy && m_Sprite != null) Destroy(m_Sprite.SceneObject);
        DataSaved_Object.Remove_Key(m_Model_Key_Object);
        // Taken out of a hand and gone in the finger (a cut food's last piece): the hand forgets it in the same write.
        House_Links.Drag_And_Drop?.Forget_Hand_Taken_From(m_Model_Key_Object, is_Taken_By_Holder: true);
        // A character goes with the piece it sat on (deleted in the custom house): it leaves the house's list too, so
        // that the strip offers it again instead of the list naming a character that stands in no room.
        if (Get_Tile_Character() is Tile_Character character && m_Model_Key_Object != null)
        {
            var house = DataSaved.Get_Curr_House();
            DataSaved_Skin_Character.Remove_Skin_Character_Out_House(house, character.m_Type_Character, character.Get_Type_Skin_Player());
            DataSaved_Skin_Character.Remove_Object_In_Hand(house, character.m_Type_Character, character.Get_Type_Skin_Player());
        }

        var held = Get_Holder_Children();
        if (held != null)
        {
            // A snapshot: the held objects leave the list while they are removed.
            foreach (var childRoot in held.Children.ToArray())
            {
                try
                {
                    if (!childRoot.IsAlive() || childRoot.ChildCount == 0) continue;
                    childRoot.GetChild(0).GetComponent<Base_Object>()?.On_Destroy_Object_Records(is_Destroy, true);
                }
                catch (Exception ex)
                {
                    My_Utils.Log("======> On_Destroy_Object : child failed : ", ex.Message);
                }
            }
        }
        if (is_Destroy) Destroy((Get_Root() ?? Transform).SceneObject);
        // The holders are written once the object and all it held have left the map: no write shows its record
        // naming a holder that no longer lists it, nor the records of what it held naming it.
        if (is_Holder_Removed) return;
        Name_Floor_For_Things_That_Named_Me();
        holder?.Save_Data(true);
        named?.Save_Data(true);
    }

    /// <summary>
    /// A thing handed to a character keeps naming the holder it was taken from (the hand is no holder of the map).
    /// When that holder goes (a spaghetti bag used up by taps), the record would name a holder the house no longer
    /// has: it names the room's floor instead, where the house puts it should it ever leave the hand by a stop.
    /// </summary>
    private void Name_Floor_For_Things_That_Named_Me()
    {
        var dm = Data_Manager.Get_Live_Instance();
        if (dm?.m_Map_Data is not { } map || m_Model_Key_Object == null) return;
        if (map.ContainsKey(My_Get_Set.Get_String_Key_Object_V2(m_Model_Key_Object))
            || dm.Get_Floor_Of_Room()?.Get_Model_Key_Object() is not { } floor) return;
        // The numbers are compared, not key texts: a removal walks every record of the house.
        if (My_Convert.Convert_To_Model_Data_Key_Object(m_Model_Key_Object) is not { } me) return;
        foreach (var entry in map.Values)
            if (entry?.t is { } t && t.a == me.a && t.b == me.b && t.c == me.c)
                entry.t = My_Convert.Convert_To_Model_Data_Key_Object(floor);
    }

    /// <summary>Flies into <paramref name="target"/> while shrinking to nothing, then is destroyed; the records go at once.</summary>
    public void On_Move_And_Destroy_Object(Transform? target, Action? action_Move_Done)
    {
        m_Is_Playing_Rotation = true;
        On_Destroy_Object(false);
        var root = Get_Root() ?? Transform;
        if (target.IsAlive()) root.SetParent(target, true);
        root.TweenScale(Vector3.Zero, Time_Move_And_Destroy).SetEase(Ease.Linear);
        root.TweenLocalMove(Vector3.Zero, Time_Move_And_Destroy).SetEase(Ease.Linear).OnComplete(() =>
        {
            action_Move_Done?.Invoke();
            On_Destroy();
        });
    }

    /// <summary>Destroys the sprite and the root; records and holders are left as they are.</summary>
    public void On_Destroy()
    {
        if (m_Sprite.IsAlive()) Destroy(m_Sprite!.SceneObject);
        Destroy((Get_Root() ?? Transform).SceneObject);
    }

    /// <summary>Eaten: moves to the mouth while shrinking, then is destroyed (the caller settles the record).</summary>
    public void Set_Is_Eated(Vector3 pos_Move)
    {
        m_Is_Do_Gravity = true;
        Transform.TweenMove(pos_Move, Time_Eated).SetEase(Ease.Linear);
        Do_Scale(Vector3.Zero, Time_Eated, On_Destroy);
    }

    /// <summary>Scales the sprite and the body to <paramref name="target"/>; the action runs when the body's tween ends.</summary>
    public void Do_Scale(Vector3 target, float duration, Action? action_Done)
    {
        if (m_Sprite.IsAlive()) m_Sprite!.Transform.TweenScale(target, duration).SetEase(Ease.Linear);
        m_Tween_Scale.Kill();
        m_Tween_Scale = Transform.TweenScale(target, duration).SetEase(Ease.Linear).OnComplete(() => action_Done?.Invoke());
    }
}

/*
 * Caches component lookups for one body and hands them out through small getters, using two
 * coroutines that each wait for the end of a frame. On_Start runs the lookup pass, which fills
 * most marker flags and controller fields; On_Create_Data runs the restore pass, which reads those
 * fields to feed the controllers. The lookup pass has to come first: without m_Base_Object the
 * restore pass stops at once, and a character, clothes or bin controller not yet found is passed
 * over. Until then the getters answer with the fields' starting values, except the clothes
 * getters, which do their own lookup.
 */
using System.Collections;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The companion of every <see cref="Base_Object"/>, on the same body. It finds the object's other components
/// once and answers what the game asks about the object (a character, food, a door, a book, clothes, a bin),
/// and it runs the second stage of the restore: one frame after the object applied its record it detaches the
/// sprite, hands the object's key to each controller the body carries and starts the object's notify step.
/// </summary>
public sealed class Base_Params : Component
{
    public Base_Object? m_Base_Object;
    public bool m_Is_Table_Dinner;
    public bool m_Is_Skip_Check_Door;
    /// <summary>
    /// Only stored here for other code to read; no method of this class acts on it.
    /// </summary>
    public bool m_Is_Dropping;
    public Type_Object[] m_Key_Skip_Check_Drop = [];
    public I_Base_Click? m_Base_Click;
    /// <summary>
    /// Held as the bare marker interface because the door is recognised by its Type_Object_Marker
    /// value, not by an interface of its own.
    /// </summary>
    public I_Object_Marker? m_Door_Controller;
    public bool m_Is_Door;
    public bool m_Is_Food;
    public bool m_Is_Character;
    public I_Tile_Character? m_Tile_Character;
    public bool m_Is_Clothes_Controller;
    public I_Clothes_Controller? m_Clothes_Controller;
    public I_Recycle_Bin_Controller? m_Recycle_Bin_Controller;
    public bool m_Is_Ball;
    public bool m_Has_Interact_With_Character;
    public bool m_Is_Cam_Moving;
    public bool m_Is_Include_Info_Build_Object;
    public bool m_Is_Base_Rotation_Object;
    public I_Base_Rotation_Object? m_Base_Rotation_Object;
    public bool m_Is_Has_Base_Sprite_In_Top;
    public Base_Sprite_In_Top? m_Base_Sprite_In_Top;
    public bool m_Is_Flip_Obj;
    public I_Info_Build_Object? m_Info_Build_Object;
    public bool m_Has_Info_Build_Object;
    public bool m_Is_Book;
    public bool m_Is_Cat;

    private I_Object_Interact_With_Character? m_Object_Interact_With_Character;

    /// <summary>The object on the same body; a destroyed one reads as none.</summary>
    public Base_Object? Get_Base_Object()
    {
        // Clearing the dead reference, rather than just returning null, lets Init_Data_Params look
        // the component up again.
        if (m_Base_Object != null && !m_Base_Object.IsAlive()) m_Base_Object = null;
        return m_Base_Object;
    }

    // ---- the two steps ----------------------------------------------------------------------------------

    public void On_Start() => StartRoutine(Init_Data_Params());

    public void On_Create_Data(Model_Tile_Object? saved) => StartRoutine(Init_Create_Data(saved));

    /// <summary>
    /// The lookup pass. Each flag is derived from the lookup beside it, so flag and reference agree
    /// when the pass ends; a component added to the body later is not noticed here.
    /// </summary>
    private IEnumerator Init_Data_Params()
    {
        yield return Wait.EndOfFrame;
        m_Door_Controller = Find_Marker(Type_Object_Marker.Door_Controller);
        m_Tile_Character = GetComponent<I_Tile_Character>();
        m_Is_Character = m_Tile_Character != null;
        m_Clothes_Controller = GetComponent<I_Clothes_Controller>();
        m_Is_Clothes_Controller = m_Clothes_Controller != null;
        m_Recycle_Bin_Controller = GetComponent<I_Recycle_Bin_Controller>();
        m_Is_Ball = Find_Marker(Type_Object_Marker.Ball_Controller) != null;
        m_Object_Interact_With_Character = GetComponent<I_Object_Interact_With_Character>();
        m_Has_Interact_With_Character = m_Object_Interact_With_Character != null;
        m_Is_Table_Dinner = Find_Marker(Type_Object_Marker.Table_Dinner_Controller) != null;
        m_Is_Include_Info_Build_Object = GetComponent<I_Info_Build_Object>() != null;
        // An object that is already assigned and alive is kept; GetComponent is only the fallback.
        if (Get_Base_Object() == null) m_Base_Object = GetComponent<Base_Object>();
        // Must stay below the character lookup, because the object is told here whether it is a
        // character.
        m_Base_Object?.Init_From_Params(m_Is_Character);
        m_Base_Sprite_In_Top = GetComponent<Base_Sprite_In_Top>();
        m_Is_Has_Base_Sprite_In_Top = m_Base_Sprite_In_Top != null;
        m_Is_Book = Find_Marker(Type_Object_Marker.Book_Controller) != null;
        m_Is_Cat = Find_Marker(Type_Object_Marker.Cat_Controller) != null;
    }

    /// <summary>
    /// A body can carry several markers, so all of them are searched by type; a plain GetComponent
    /// would return just one, perhaps the wrong kind. The first match wins, and null means no such
    /// marker.
    /// </summary>
    private I_Object_Marker? Find_Marker(Type_Object_Marker type)
    {
        foreach (var marker in GetComponents<I_Object_Marker>())
            if (marker.Get_Type_Object_Marker() == type) return marker;
        return null;
    }

    /// <summary>
    /// The restore pass. A null key skips the steps that need one, but the sprite's parent and
    /// position, the flip set-up and the final notify still run. A null record is accepted as well.
    /// </summary>
    private IEnumerator Init_Create_Data(Model_Tile_Object? saved)
    {
        yield return Wait.EndOfFrame;
        var obj = Get_Base_Object();
        // Without an object nothing below runs, the notify step included.
        if (obj == null) yield break;
        var key = obj.Get_Model_Key_Object();

        // On a bus the sprite goes under the holder's sorting group and takes its order from
        // there; with any other holder, or none, it goes under the shared Holder_Sprite transform.
        var holder = obj.Get_Obj_Parent();
        if (holder != null && My_Utils.Check_Is_Bus(holder.Get_Model_Key_Object()))
            obj.Set_Parent_Sprite_And_Sorting_Order(holder.Get_Transform_Sorting_Group(), true, false);
        else
            obj.Set_Parent_Sprite(Holder_Sprite.Get_Transform(), false, false);

        // The character routine waits for another end of frame, while this one has no further
        // wait, so the character receives its data after all the steps below have been carried
        // out.
        if (m_Is_Character && key != null) StartRoutine(Init_Create_Data_Character(key));
        if (m_Clothes_Controller != null && key != null) m_Clothes_Controller.Create_Data(obj, key);
        if (key != null) GetComponent<I_Clothes_Hanger>()?.Create_Data(key);
        obj.Loop_Update_Position_Sprite(false, false);
        // For an object that is part of a character's animation this replaces the parent chosen
        // above with the skeleton, so it has to come after that choice.
        if (obj.Get_Part_Of_Anim_Character()?.m_Tile_Character?.Get_Skeleton_Transform() is { } skeleton)
            obj.Set_Parent_Sprite(skeleton, false, false);

        m_Base_Click = GetComponent<I_Base_Click>();
        if (key != null)
        {
            m_Base_Click?.Set_Data(key);
            m_Recycle_Bin_Controller?.Set_Data(key);
        }
        var food = GetComponent<I_Food_Controller>();
        if (food != null)
        {
            // Set even without a key: the flag says that the controller exists, not that it has
            // received data.
            m_Is_Food = true;
            if (key != null) food.Set_Data(key);
        }
        if (key != null)
        {
            GetComponent<I_Plant_Tree_Controller>()?.Set_Data(key);
            GetComponent<I_Fill_Water>()?.Set_Data(key);
        }
        // A controller assigned beforehand is kept. With no saved record the flip passed on is
        // false.
        m_Info_Build_Object ??= GetComponent<I_Info_Build_Object>();
        if (key != null && m_Info_Build_Object != null) m_Info_Build_Object.Set_Data((int)key.m_Type_Sub_Object, saved?.m_Is_Flip ?? false);

        m_Base_Rotation_Object = GetComponent<I_Base_Rotation_Object>();
        if (key != null && m_Base_Rotation_Object != null)
        {
            m_Is_Base_Rotation_Object = true;
            m_Base_Rotation_Object.Set_Data(key);
        }
        else
        {
            // Without a key the reference is dropped even if the component exists, so
            // Get_Base_Rotation_Object returns null instead of a controller that never got its
            // data.
            m_Base_Rotation_Object = null;
        }
        m_Is_Flip_Obj = false;
        if (GetComponent<I_Flip_Object_Controller>() is { } flip)
        {
            m_Is_Flip_Obj = true;
            flip.Init_Data_Flip();
        }
        // Kept last so that the notify step starts only after the controllers above have been
        // given their key.
        StartRoutine(obj.Notify_Create_Data_From_Params(saved));
    }

    private IEnumerator Init_Create_Data_Character(Model_Key_Object key)
    {
        yield return Wait.EndOfFrame;
        var obj = Get_Base_Object();
        if (obj != null) m_Tile_Character?.Create_Data(obj, key);
    }

    // ---- answers ------------------------------------------------------------------------------------------

    public bool Get_Is_Charater() => m_Is_Character;
    /// <summary>
    /// Reads through the flag, so callers get null for a non-character; the mask and animation
    /// methods below rely on this to do nothing in that case.
    /// </summary>
    public I_Tile_Character? Get_Tile_Character() => m_Is_Character ? m_Tile_Character : null;
    public bool Get_Is_Food() => m_Is_Food;
    public bool Get_Is_Skip_Check_Door() => m_Is_Skip_Check_Door;

    /// <summary>
    /// IndexOf gives -1 for a type that is not listed, so an empty list skips no drop.
    /// </summary>
    public bool Check_Is_Skip_Drop(Type_Object type_Object) => Array.IndexOf(m_Key_Skip_Check_Drop, type_Object) >= 0;

    public void Set_Is_Dropping(bool is_Dropping) => m_Is_Dropping = is_Dropping;
    public bool Get_Is_Dropping() => m_Is_Dropping;
    public bool Get_Is_Clothes_Controller() => m_Is_Clothes_Controller;
    public bool Get_Has_Info_Build_Object() => m_Has_Info_Build_Object;
    public I_Info_Build_Object? Get_Info_Build_Object() => m_Info_Build_Object;
    public bool Get_Is_Include_Info_Build_Object() => m_Is_Include_Info_Build_Object;

    public Type_Arae_Build Get_Type_Arae_Build() =>
        m_Has_Info_Build_Object && m_Info_Build_Object != null ? m_Info_Build_Object.m_Type_Arae_Build : Type_Arae_Build.All;

    public bool Get_Is_Book() => m_Is_Book;
    public bool Get_Is_Cat() => m_Is_Cat;
    public bool Get_Is_Ball() => m_Is_Ball;
    public bool Get_Is_Door() => m_Is_Door;
    public bool Get_Is_Table_Dinner() => m_Is_Table_Dinner;
    public I_Base_Click? Get_Base_Click() => m_Base_Click;
    public I_Object_Marker? Get_Door_Controller() => m_Door_Controller;
    public bool Get_Has_Interact_With_Character() => m_Has_Interact_With_Character;
    public I_Object_Interact_With_Character? Get_Object_Interact_With_Character() => m_Object_Interact_With_Character;
    public bool Get_Is_Flip_Obj() => m_Is_Flip_Obj;
    public bool Get_Is_Base_Rotation_Object() => m_Is_Base_Rotation_Object;
    public I_Base_Rotation_Object? Get_Base_Rotation_Object() => m_Base_Rotation_Object;
    public void Set_Is_Cam_Moving(bool is_Cam_Moving) => m_Is_Cam_Moving = is_Cam_Moving;
    public bool Get_Is_Cam_Moving() => m_Is_Cam_Moving;

    /// <summary>An item of clothing counts as clothes only while it holds nothing itself.</summary>
    public bool Get_Is_Clothes()
    {
        // Refreshed first so the answer is right even before the lookup pass. A garment with 0
        // children counts as clothes, one with 1 child does not.
        Refresh_Clothes_Controller();
        return m_Clothes_Controller != null && m_Clothes_Controller.Get_Child_Count() <= 0;
    }

    public I_Clothes_Controller? Get_Clothes_Controller()
    {
        Refresh_Clothes_Controller();
        return m_Clothes_Controller;
    }

    /// <summary>Before the object's start-up has run, the clothes controller is looked up on demand.</summary>
    private void Refresh_Clothes_Controller()
    {
        // The fallback lookup is used for this check only and is not stored in m_Base_Object.
        var obj = Get_Base_Object() ?? GetComponent<Base_Object>();
        // The && binds before the ||: the search is skipped once the object's data is created or
        // once a controller is known. After creation, a missing controller is therefore final and
        // costs no further lookup.
        if (obj != null && obj.m_Is_Data_Created || m_Clothes_Controller != null) return;
        m_Clothes_Controller = GetComponent<I_Clothes_Controller>();
        m_Is_Clothes_Controller = m_Clothes_Controller != null;
    }

    /// <summary>True for an open recycle bin (status On).</summary>
    public bool Get_Is_Recycle_Bin() => m_Recycle_Bin_Controller != null && m_Recycle_Bin_Controller.Get_Status_Object() == Status_Object.On;

    public void Set_Status_Clothes_Controller(Status_Object status_Object) => m_Clothes_Controller?.Set_State(status_Object, false);

    public void Set_Visible_In_Mask_Character(MaskInteraction mask_Interaction) => Get_Tile_Character()?.Set_Visible_In_Mask(mask_Interaction);

    public void Play_Anim_Character(Type_Anim_Character type_Anim_Character) =>
        Get_Tile_Character()?.Play_Anim_Character(type_Anim_Character, null, false);

    public void Save_Data_Skin_In_House() { }

    /// <summary>
    /// Passes on layer and order together, as when the object moves to another layer;
    /// Set_Order_Sprite_In_Top leaves the layer alone. A body without the component is ignored.
    /// </summary>
    public void Set_Data_Base_Sprite_In_Top(string? layer_Name, int order)
    {
        if (!m_Base_Sprite_In_Top.IsAlive()) return;
        m_Base_Sprite_In_Top!.Set_Sorting_Layer_Name(layer_Name);
        m_Base_Sprite_In_Top.Set_Order_In_Layer(order);
    }

    public void Set_Order_Sprite_In_Top(int order)
    {
        if (m_Base_Sprite_In_Top.IsAlive()) m_Base_Sprite_In_Top!.Set_Order_In_Layer(order);
    }

    public void Set_Active_Sprite_In_Top(bool is_Active)
    {
        if (m_Base_Sprite_In_Top.IsAlive()) m_Base_Sprite_In_Top!.Set_Active_Object(is_Active);
    }
}

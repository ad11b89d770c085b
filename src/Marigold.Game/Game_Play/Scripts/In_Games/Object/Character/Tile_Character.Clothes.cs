/*
 * Decides whether a garment let go at a point is close enough to the matching body part, then
 * swaps it into the character's look. Change_Clothes consumes the loose garment, compares it with
 * what is worn, has Check_And_Create_New_Tile_Clothes spawn the replaced piece, and ends in
 * Change_Anim, which saves the choice, updates m_Data_Skin_Character and redraws. The order
 * matters because spawning reads the design and colour still held in that shared data, which
 * Change_Anim then overwrites. The hat also has its own hit test, loose copy and removal.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Clothes: a loose garment dropped on a character is put on, the one it replaces falls beside the feet as a new
// loose object, the look is saved and composed again; a hat is pulled off by pressing on it.
public sealed partial class Tile_Character
{
    /// <summary>How far to the side of the feet a replaced garment falls; each further garment falls one more step away.</summary>
    public const float Step_Drop_Clothes = 0.5f;

    public const float Distance_Change_Hat = 1.5f;
    public const float Distance_Change_Clothes = 1f;

    /// <summary>
    /// Null while no skin data is loaded. Otherwise it is the same model Change_Anim edits, so
    /// reads after that call see the new garment.
    /// </summary>
    private Model_Data_Skin_Character? Look => m_Data_Skin_Character?.m_Model_Character;

    public bool Check_Can_Change_Clothes(Type_Object type_Object, Vector3 pos)
    {
        // A missing or destroyed point counts as out of reach, and the limit itself is excluded: a
        // hat exactly 1.5 away is refused.
        bool Near(Transform? point, float limit) => point.IsAlive() && Distance_XY(pos, point!.Position) < limit;
        switch (type_Object)
        {
            case Type_Object.Clothes_Hat: return Near(m_Pos_Hat, Distance_Change_Hat);
            case Type_Object.Clothes_Shirt: return Near(m_Pos_Body, Distance_Change_Clothes);
            case Type_Object.Clothes_Pant: return Near(m_Pos_Pant, Distance_Change_Clothes);
            // A dress covers both halves of the body, so being close to either point is enough.
            case Type_Object.Clothes_Dress: return Near(m_Pos_Body, Distance_Change_Clothes) || Near(m_Pos_Pant, Distance_Change_Clothes);
            case Type_Object.Clothes_Shoe:
                foreach (var foot in m_Pos_Foots)
                    if (Near(foot, Distance_Change_Clothes)) return true;
                return false;
            // Nobody puts a jacket on: one let go over a character falls like any other thing instead of being used up.
            case Type_Object.Clothes_Jacket: return false;
            default: return false;
        }
    }

    public bool Check_Can_Change_Clothes(int type_Object, float x, float y, float z) => Check_Can_Change_Clothes((Type_Object)type_Object, new Vector3(x, y, z));

    public void Change_Clothes(Model_Key_Object model_Key_Object, I_Clothes_Controller clothes_Controller)
    {
        var look = Look;
        var kind = model_Key_Object.m_Type_Object;
        // The key's sub-kind number doubles as the design number in the clothes enums, which is
        // why it can be cast to Type_Shirt, Type_Hat and the rest later.
        int design = (int)model_Key_Object.m_Type_Sub_Object;
        int color = clothes_Controller.Get_ID_Color();
        var me = Get_Base_Object();
        var foot = me?.Get_Pos_Foot() ?? Transform.Position;
        // Without a live data manager the limit is float.MaxValue, so the character never counts
        // as being at the edge.
        float max_X = Data_Manager.Get_Live_Instance()?.Get_Max_X_Room() ?? float.MaxValue;
        bool at_Right_Edge = foot.X + Step_Drop_Clothes > max_X;
        // With a room limit of 10, feet at 9.5 drop the old garment at 10.0, while feet at 9.6
        // would reach 10.1, so it lands at the feet instead.
        var drop = at_Right_Edge ? foot : new Vector3(foot.X + Step_Drop_Clothes, foot.Y, foot.Z);

        // Only what a character can wear is used up; anything else (a jacket) is left as it is.
        if (kind is not (Type_Object.Clothes_Shirt or Type_Object.Clothes_Pant or Type_Object.Clothes_Dress or Type_Object.Clothes_Shoe
            or Type_Object.Clothes_Hat)) return;
        // The garment that was dropped is used up: its holder lets go of the garment's own key (a house's shoe is
        // worn as the game's shoe, whose key no holder lists).
        if (Base_Drag_And_Drop.instanceExists)
            Base_Drag_And_Drop.Instance!.Remove_Out_Parent_Drag((clothes_Controller as Component)?.GetComponent<Base_Object>()?.Get_Model_Key_Object() ?? model_Key_Object);
        if (clothes_Controller is Component c && c.GetComponent<Base_Object>() is { } garment) garment.On_Destroy_Object(true);
        // The loose garment is already gone by this point; without a look there is nothing to
        // compare or replace.
        if (look == null) return;

        // Equality takes in the colour stored for the tab as well as the design, so the same shirt
        // in another colour still counts as a change.
        bool Same(int worn, Type_Tab_Make_Up tab) =>
            !My_Utils.Check_Is_Difference_Clothes(clothes_Controller, model_Key_Object, worn, m_Data_Skin_Character!.Get_Id_Color(tab));
        var s = Get_Type_Skin_Player();
        switch (kind)
        {
            case Type_Object.Clothes_Shirt:
            case Type_Object.Clothes_Pant:
            {
                var tab = kind == Type_Object.Clothes_Shirt ? Type_Tab_Make_Up.Tab_Shirt : Type_Tab_Make_Up.Tab_Pant;
                int worn = kind == Type_Object.Clothes_Shirt ? (int)look.m_Type_Shirt : (int)look.m_Type_Pant;
                bool had_Dress = false;
                if (worn != -1)
                {
                    // Whether a dress is worn is asked of the saved skin here, while the worn
                    // shirt or pants number comes from the look in memory. Without a dress only
                    // the matching half is replaced; with one, the dress drops and had_Dress makes
                    // Change_Anim clear the other half too.
                    if (DataSaved_Skin_Character.Get_Jumpsuit_Skin_Character(m_Type_Character, s) == Type_Jumpsuit.None)
                    {
                        if (Same(worn, tab)) return;
                        Check_And_Create_New_Tile_Clothes(tab, drop, false);
                    }
                    else
                    {
                        Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up.Tab_Jumpsuit, drop, false);
                        had_Dress = true;
                    }
                }
                else if (look.m_Type_Jumpsuit != Type_Jumpsuit.None)
                {
                    // Nothing is worn on this half but the look has a dress: the dress drops, and
                    // had_Dress stays false so the other half is left as the look has it.
                    Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up.Tab_Jumpsuit, drop, false);
                }
                Change_Anim(tab, design, color, had_Dress);
                break;
            }
            case Type_Object.Clothes_Dress:
            {
                // Each piece moves one step before it is spawned, so they don't land on each
                // other. With feet at 2 and room to spare, drop is 2.5, the shirt lands at 3.0 and
                // the pants at 3.5; at the right edge the steps go left from the feet, to 1.5 and
                // 1.0.
                float step = at_Right_Edge ? -Step_Drop_Clothes : Step_Drop_Clothes;
                var at = drop;
                if (look.m_Type_Shirt != Type_Shirt.None)
                {
                    at.X += step;
                    Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up.Tab_Shirt, at, false);
                }
                if (look.m_Type_Pant != Type_Pant.None)
                {
                    at.X += step;
                    Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up.Tab_Pant, at, false);
                }
                // A matching dress drops no copy, but Change_Anim below still runs, unlike a
                // matching hat or shoe, which returns early.
                if (look.m_Type_Jumpsuit != Type_Jumpsuit.None && !Same((int)look.m_Type_Jumpsuit, Type_Tab_Make_Up.Tab_Jumpsuit))
                {
                    at.X += step;
                    Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up.Tab_Jumpsuit, at, false);
                }
                Change_Anim(Type_Tab_Make_Up.Tab_Jumpsuit, design, color, true);
                break;
            }
            case Type_Object.Clothes_Shoe:
            {
                // Passing barefoot as is_Allow_None makes Worn_Garment answer design 0 instead of
                // none, so a bare-footed character still leaves a shoe of design 0 beside the
                // feet.
                bool barefoot = look.m_Type_Shoe == Type_Shoe.None;
                if (!barefoot && Same((int)look.m_Type_Shoe, Type_Tab_Make_Up.Tab_Shoe)) return;
                Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up.Tab_Shoe, drop, barefoot);
                Change_Anim(Type_Tab_Make_Up.Tab_Shoe, design, color, false);
                break;
            }
            case Type_Object.Clothes_Hat:
            {
                if (look.m_Type_Hat != Type_Hat.None)
                {
                    if (Same((int)look.m_Type_Hat, Type_Tab_Make_Up.Tab_Hat)) return;
                    Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up.Tab_Hat, drop, false);
                }
                Change_Anim(Type_Tab_Make_Up.Tab_Hat, design, color, false);
                break;
            }
        }
    }

    /// <summary>The loose kind of a tab's garment and the design worn; (none, -1) for a tab that drops nothing.</summary>
    private (Type_Object Kind, int Design) Worn_Garment(Type_Tab_Make_Up tab, bool is_Allow_None)
    {
        var look = Look;
        // The room kind is only a filler in the nothing-to-drop answer; the caller tests the
        // design for -1 before it uses the kind.
        if (look == null) return (Type_Object.Room_Normal_F1, -1);
        return tab switch
        {
            Type_Tab_Make_Up.Tab_Shirt => (Type_Object.Clothes_Shirt, (int)look.m_Type_Shirt),
            Type_Tab_Make_Up.Tab_Pant => (Type_Object.Clothes_Pant, (int)look.m_Type_Pant),
            Type_Tab_Make_Up.Tab_Jumpsuit => (Type_Object.Clothes_Dress, (int)look.m_Type_Jumpsuit),
            Type_Tab_Make_Up.Tab_Hat => (Type_Object.Clothes_Hat, (int)look.m_Type_Hat),
            Type_Tab_Make_Up.Tab_Shoe => (Type_Object.Clothes_Shoe, look.m_Type_Shoe == Type_Shoe.None && is_Allow_None ? 0 : (int)look.m_Type_Shoe),
            _ => (Type_Object.Room_Normal_F1, -1),
        };
    }

    /// <summary>
    /// Spawns a loose copy of what the look holds for the tab, in its stored colour. Call it before
    /// Change_Anim for that tab, or the new garment is copied instead of the old one.
    /// </summary>
    public void Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up tab, Vector3 pos, bool is_Allow_None)
    {
        var (kind, design) = Worn_Garment(tab, is_Allow_None);
        if (design == -1) return;
        // Every instance number of this garment is taken: nothing is made, rather than a second object with a taken key.
        if (My_Get_Set.Get_Model_Key_Object(kind, (Type_Sub_Object)design, true) is not { } key) return;
        int color = m_Data_Skin_Character?.Get_Id_Color(tab) ?? 0;
        if (House_Controller.instanceExists) House_Controller.Instance!.Add_New_Item(key, color, pos, -1);
    }

    public void Check_And_Create_New_Tile_Clothes(Type_Tab_Make_Up tab, float x, float y, float z, bool is_Allow_None) =>
        Check_And_Create_New_Tile_Clothes(tab, new Vector3(x, y, z), is_Allow_None);

    /// <summary>
    /// Saves one tab's design and colour, then brings the look in memory into line. A dress
    /// excludes shirt and pants, so setting either side clears the other; hat and shoes are
    /// independent. is_Has_Dress matters in memory only for shirt and pants, where it also empties
    /// the opposite half.
    /// </summary>
    public void Change_Anim(Type_Tab_Make_Up tab, int id_Sub, int id_Color, bool is_Has_Dress)
    {
        var s = Get_Type_Skin_Player();
        My_Utils.Save_Data_Clothes(tab, m_Type_Character, (int)s, id_Sub, id_Color, is_Has_Dress);
        m_Data_Skin_Character ??= Get_Data_Anim_Player();
        var look = m_Data_Skin_Character.m_Model_Character;
        switch (tab)
        {
            case Type_Tab_Make_Up.Tab_Shirt:
                look.m_Type_Shirt = (Type_Shirt)id_Sub;
                look.m_Type_Jumpsuit = Type_Jumpsuit.None;
                if (is_Has_Dress) look.m_Type_Pant = Type_Pant.None;
                break;
            case Type_Tab_Make_Up.Tab_Pant:
                look.m_Type_Pant = (Type_Pant)id_Sub;
                look.m_Type_Jumpsuit = Type_Jumpsuit.None;
                if (is_Has_Dress) look.m_Type_Shirt = Type_Shirt.None;
                break;
            case Type_Tab_Make_Up.Tab_Jumpsuit:
                look.m_Type_Jumpsuit = (Type_Jumpsuit)id_Sub;
                look.m_Type_Shirt = Type_Shirt.None;
                look.m_Type_Pant = Type_Pant.None;
                break;
            case Type_Tab_Make_Up.Tab_Hat:
                look.m_Type_Hat = (Type_Hat)id_Sub;
                break;
            case Type_Tab_Make_Up.Tab_Shoe:
                look.m_Type_Shoe = (Type_Shoe)id_Sub;
                break;
        }
        // Design and colour both have to be in the data before Set_Data receives it, since the
        // character is composed from it.
        m_Data_Skin_Character.Set_Id_Color(tab, id_Color);
        if (m_Anim_Character_Controller.IsAlive()) m_Anim_Character_Controller!.Set_Data(m_Type_Character, s, m_Data_Skin_Character, false);
        var effect = (Data_Manager.Get_Live_Instance()?.Get_Data_Effect() ?? Data_Effect.Asset).Get_Pref_Effect(Type_Effect.Smoke_Clothes);
        if (effect != null)
        {
            var at = Get_Pos_Part_Of_Body(tab);
            World.Instantiate(effect, new Vector3(at, 0f), Quaternion.Identity);
        }
    }

    public Vector2 Get_Pos_Part_Of_Body(Type_Tab_Make_Up tab)
    {
        static Vector2 XY(Vector3 v) => new(v.X, v.Y);
        switch (tab)
        {
            case Type_Tab_Make_Up.Tab_Pant: return XY(World_Of(m_Pos_Pant));
            case Type_Tab_Make_Up.Tab_Hat: return XY(World_Of(m_Pos_Hat));
            case Type_Tab_Make_Up.Tab_Shoe:
                // The shoe effect appears midway between the feet: X of 1 and 2 gives 1.5. With
                // one foot point the midpoint is that foot, and with none it is the character's
                // own position.
                var a = m_Pos_Foots.Length > 0 ? World_Of(m_Pos_Foots[0]) : Transform.Position;
                var b = m_Pos_Foots.Length > 1 ? World_Of(m_Pos_Foots[1]) : a;
                return XY((a + b) * 0.5f);
            case Type_Tab_Make_Up.Tab_Shirt:
            case Type_Tab_Make_Up.Tab_Jumpsuit:
                return XY(World_Of(m_Pos_Body));
            default:
                return XY(Transform.Position);
        }
    }

    // ---- pulling the hat off ------------------------------------------------------------------------------------------

    public bool Check_Is_Click_Hat(Vector3 pos)
    {
        if (Look is not { } look || look.m_Type_Hat == Type_Hat.None || !m_Collider_Hat.IsAlive()) return false;
        var b = m_Collider_Hat!.Bounds;
        // Edges count as hits, and Z is ignored because the press is tested on the flat picture.
        return pos.X >= b.Min.X && pos.X <= b.Max.X && pos.Y >= b.Min.Y && pos.Y <= b.Max.Y;
    }

    public bool Check_Is_Click_Hat(float x, float y, float z) => Check_Is_Click_Hat(new Vector3(x, y, z));

    /// <summary>
    /// Makes a loose object from the worn hat's design and returns it, or null when there is no
    /// look, free key, prefab or Base_Object. tab selects only the colour. Call it before
    /// Remove_Clothes, which overwrites the design it reads.
    /// </summary>
    public Base_Object? Create_New_Tile_Clother(Type_Tab_Make_Up tab, Type_Object type_Object, Vector3 pos)
    {
        if (Look is not { } look) return null;
        if (My_Get_Set.Get_Model_Key_Object(type_Object, (Type_Sub_Object)(int)look.m_Type_Hat, true) is not { } key) return null;
        var dm = Data_Manager.Get_Live_Instance();
        var template = (dm?.Get_Data_Prefaps() ?? Data_Prefaps.Asset).Get_Pref_Objects(key);
        if (template == null) return null;
        var root = World.Instantiate(template, pos, Quaternion.Identity);
        if (dm != null)
        {
            dm.Set_Object_Position(key, new Vector2(pos.X, pos.Y), true, false);
            dm.Set_Object_Color(key, m_Data_Skin_Character?.Get_Id_Color(tab) ?? 0, true, true);
        }
        // The Base_Object is expected on the root's first child; a prefab built otherwise is
        // destroyed again and the caller gets null.
        var obj = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0).GetComponent<Base_Object>() : null;
        if (obj == null)
        {
            Destroy(root);
            return null;
        }
        obj.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        return obj;
    }

    /// <summary>
    /// Works on the hat tab whatever kind is passed. Going through Change_Anim with design -1 means
    /// the bare head is also saved and redrawn, with the smoke effect at the hat point.
    /// </summary>
    public void Remove_Clothes(Type_Object type_Object) => Change_Anim(Type_Tab_Make_Up.Tab_Hat, -1, 0, false);
}

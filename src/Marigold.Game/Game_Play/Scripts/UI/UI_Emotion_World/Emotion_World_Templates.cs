/*
 * Builds the object trees of the animation picker and of one icon in code. Fill puts a Template
 * for each into the shared prefab holder and gives it a build method that receives the root to
 * furnish. The build methods wire the children they create into the component's fields, which the
 * picker and its items read later.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The templates of the animation picker and of its icons, put into the global templates when first needed.</summary>
public static class Emotion_World_Templates
{
    public const string Art_Panel = "ui/emotion_world_panel";
    public const string Art_Highlight = "ui/emotion_world_highlight";
    /// <summary>
    /// The base of a small stack: the panel draws at 500, an icon at 501 and its ring at 502.
    /// </summary>
    public const int Order = 500;

    public static void Fill(Data_Prefaps_Global prefaps)
    {
        // An entry that is already set is kept, so a second call replaces nothing.
        prefaps.m_Pref_UI_Emotion_World ??= new Template(nameof(UI_Emotion_World), Build_Picker);
        prefaps.m_Pref_Item_Emotion_World ??= new Template(nameof(Item_Emotion_World), Build_Item);
    }

    private static SpriteRenderer Picture(Transform parent, string name, string art, int order)
    {
        var r = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = House_Normal_F1_Scenery.Art(art);
        r.SortingLayerName = Sorting_Layer_Names.UI;
        r.SortingOrder = order;
        return r;
    }

    private static void Build_Picker(SceneObject root)
    {
        var picker = root.AddComponent<UI_Emotion_World>();
        // Panel and icon row both hang under this child, so scaling it alone grows or shrinks them
        // together.
        var start = new SceneObject("Anim_Start", root.Transform).Transform;
        picker.m_Anim_Start = start;
        picker.m_Panel = Picture(start, "Panel", Art_Panel, Order);
        picker.m_Layout_Emotions = new SceneObject("Layout_Emotions", start).Transform;
    }

    private static void Build_Item(SceneObject root)
    {
        var item = root.AddComponent<Item_Emotion_World>();
        var layout = new SceneObject("Layout_Item", root.Transform).Transform;
        item.m_Layout_Item = layout;
        item.m_Icon = Picture(layout, "Icon", "", Order + 1);
        // Multiplies with the 0.9 or 1.1 the item gives its layout, so the picture ends at 0.81 or
        // 0.99.
        item.m_Icon.Transform.LocalScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);
        var ring = Picture(layout, "Highlight", Art_Highlight, Order + 2);
        item.m_Obj_Highlight = ring.SceneObject;
    }
}

/*
 * Turns a trigger contact into an animation on the linked character and, where the effect data has
 * a prefab for that emotion, an effect spawned near the character.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>On a character's emotion trigger: an emotion tile that enters it makes the character play the tile's emotion.</summary>
public sealed class Collider_Character_Emotion : Component
{
    public I_Tile_Emotion_Drag? m_Tile_Emotion_Drag;
    public Transform? m_Pos_Emotion_Effect;
    public Tile_Character? m_Tile_Character;
    public Vector3 offsetEmotePosition = new(0f, 1f, 0f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Overwritten on each entry, so a collider without the tile interface leaves null here and
        // goes no further.
        m_Tile_Emotion_Drag = other.GetComponent<I_Tile_Emotion_Drag>();
        if (m_Tile_Emotion_Drag == null || !m_Tile_Character.IsAlive()) return;
        var type = m_Tile_Emotion_Drag.m_Type_Anim_Character;
        m_Tile_Character!.Play_Anim_Character(type);
        // Refresh has already reached the character by now; it only skips the effect.
        if (type == Type_Anim_Character.Refresh) return;
        var effect = (Data_Manager.Get_Live_Instance()?.Get_Data_Effect() ?? Data_Effect.Asset).Get_Pref_Emotion(type);
        if (effect == null) return;
        // The offset is added in world axes: a point at (2, 3, 0) with the default offset gives
        // (2, 4, 0).
        var at = (m_Pos_Emotion_Effect.IsAlive() ? m_Pos_Emotion_Effect!.Position : Transform.Position) + offsetEmotePosition;
        World.Instantiate(effect, at, Quaternion.Identity);
    }
}

using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A ladder of any height: two rails and rungs every <see cref="RungSpacing"/> metres, standing on the object's
/// origin against a wall behind it (the object's forward points away from the wall, toward the climber). With a
/// <see cref="Player.Ladder"/> and a trigger <see cref="BoxCollider"/> on the object, it sizes the trigger to the
/// ladder and puts the ladder's bottom and top (made when not given) in place: the top at <see cref="Height"/>,
/// where the climber steps off.
/// </summary>
public sealed class KitLadder : KitPiece
{
    /// <summary>The height climbed, from the foot to the floor the ladder leads to.</summary>
    public float Height = 6f;

    /// <summary>The width between the rails.</summary>
    public float Width = 0.6f;

    /// <summary>The gap between rungs.</summary>
    public float RungSpacing = 0.35f;

    /// <summary>How far the rails reach above the top, as hand holds.</summary>
    public float RailExtension = 0.6f;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        const float Off = 0.08f;
        float rails = Height + RailExtension;
        for (int side = -1; side <= 1; side += 2)
            parts.Block("Rail", new Vector3(side * Width * 0.5f, rails * 0.5f, Off), new Vector3(0.06f, rails, 0.06f), Material, solid: false);
        for (float y = RungSpacing; y < Height + 0.01f; y += RungSpacing)
            parts.Block("Rung", new Vector3(0f, y, Off), new Vector3(Width, 0.04f, 0.04f), Material, solid: false);
        // The rungs stop a walker as a board would, so that a ladder standing free (a tower's) is climbed, not
        // walked through; the hand holds above the top do not, so the climber steps off between them.
        parts.Solid("Rungs", new Vector3(0f, Height * 0.5f, Off), new Vector3(Width + 0.06f, Height, 0.06f));
        var ladder = GetComponent<Ladder>();
        var bottomAt = new Vector3(0f, 0f, 0.42f);
        var topAt = new Vector3(0f, Height, 0.42f);
        if (ladder is not null)
        {
            // Ends the content gave are moved to the ladder; missing ones are made.
            ladder.ladderBottom = Place(ladder.ladderBottom, parts, "Bottom", bottomAt);
            ladder.ladderTop = Place(ladder.ladderTop, parts, "Top", topAt);
        }
        if (GetComponent<BoxCollider>() is { } zone)
        {
            zone.IsTrigger = true;
            zone.Size = new Vector3(Width + 0.8f, Height + 0.8f, 1.2f);
            zone.Center = new Vector3(0f, (Height + 0.8f) * 0.5f, 0.52f);
        }
    }

    private GameObject Place(GameObject? end, KitParts parts, string name, Vector3 local)
    {
        if (end is null)
            return parts.Group(name, local);
        end.Transform.Position = Transform.TransformPoint(local);
        return end;
    }
}

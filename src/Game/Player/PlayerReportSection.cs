using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Player;

/// <summary>
/// The run report's "player" section: where the player is (world units), which way he looks ([pitch, yaw, roll]
/// in degrees as content writes rotations: the view's pitch, positive looking down, and the body's yaw and roll),
/// his hit points and his state. Once the player has died and been removed only "alive": false is left; a scene
/// that has no player writes null.
/// </summary>
public sealed class PlayerReportSection(Runtime runtime) : IReportSection
{
    /// <summary>The section's key in the report.</summary>
    public const string SectionName = "player";

    /// <inheritdoc />
    public string Name => SectionName;

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        var player = runtime.Find(ObjectNames.PlayerController)?.GetComponent<playercontroller>();
        if (player is null)
        {
            // Death is what raises the game-over flag; without it there simply was no player here.
            if (GameLogic.isGameOver)
            {
                writer.WriteStartObject();
                writer.WriteBoolean("alive", false);
                writer.WriteEndObject();
            }
            else
            {
                writer.WriteNullValue();
            }
            return;
        }
        writer.WriteStartObject();
        var body = player.Transform;
        WriteVector(writer, "position", body.Position);
        var look = body.EulerAngles;
        float pitch = player.recoilCamera.Exists() ? player.recoilCamera.Transform.LocalEulerAngles.X : 0f;
        WriteVector(writer, "rotation", new(Signed(pitch), look.Y, Signed(look.Z)));
        writer.WriteNumber("hitpoints", player.hitpoints);
        writer.WriteBoolean("grounded", player.IsGrounded);
        writer.WriteBoolean("crouching", player.IsCrouching);
        writer.WriteBoolean("climbladder", player.climbladder);
        writer.WriteBoolean("alive", player.hitpoints > 0f);
        writer.WriteEndObject();
    }

    private static float Signed(float degrees) => Rotations.DeltaAngle(0f, degrees);

    private static void WriteVector(Utf8JsonWriter writer, string name, System.Numerics.Vector3 value)
    {
        writer.WriteStartArray(name);
        writer.WriteNumberValue(MathF.Round(value.X, 3));
        writer.WriteNumberValue(MathF.Round(value.Y, 3));
        writer.WriteNumberValue(MathF.Round(value.Z, 3));
        writer.WriteEndArray();
    }
}

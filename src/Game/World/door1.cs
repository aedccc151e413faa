using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.World;

/// <summary>
/// A door the player opens and closes with "Action" while he stands in its trigger zone. The leaf slides
/// steadily toward its goal, open (<see cref="moveposition"/> away) or closed, and can be turned back while
/// moving; a movement sound loops while the leaf moves and an action sound plays at each press.
/// </summary>
public sealed class door1 : Component, ITriggerHandler
{
    /// <summary>The moving door leaf.</summary>
    [RequiredReference]
    public Transform? door;

    /// <summary>The source of the movement sound.</summary>
    public AudioSource? myAudioSource;

    /// <summary>The source of the action sound.</summary>
    public AudioSource? myAudioSource2;

    /// <summary>The looping movement sound.</summary>
    public AudioClip? moveSound;

    /// <summary>The sound of a press.</summary>
    public AudioClip? actionsound;

    /// <summary>Whether the player can work the door.</summary>
    public bool canOpen = true;

    /// <summary>Leaf speed, units per second.</summary>
    public float speed = 2f;

    /// <summary>The open position's offset from the closed one, in the leaf's parent space.</summary>
    public Vector3 moveposition;

    private Vector3 oldposition;
    private Vector3 currentposition;
    private Vector3 startposition;
    private float doorvelocity;
    private bool opendoor;
    private int _playerShapesInside;

    /// <summary>Whether open is the goal.</summary>
    public bool Opening => opendoor;

    /// <inheritdoc />
    protected override void Start()
    {
        WorldTally.Of(Runtime).Place(WorldPiece.Door);
        if (door is null)
            return;
        startposition = door.LocalPosition;
        currentposition = startposition;
        oldposition = startposition;
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
            _playerShapesInside++;
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
            _playerShapesInside = Math.Max(0, _playerShapesInside - 1);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The press is read once a frame, not at each physics step, so that one press is one toggle
        // however many steps a frame holds, and none is missed in a frame without a step.
        if (_playerShapesInside > 0 && canOpen && Input.WasPressed(ControlNames.Action))
        {
            myAudioSource2?.PlayOneShot(actionsound);
            opendoor = !opendoor;
            WorldTally.Of(Runtime).DoorToggled(opendoor);
        }
        if (door is null)
            return;
        currentposition = door.LocalPosition;
        doorvelocity = Vector3.Distance(currentposition, oldposition);
        var goal = opendoor ? startposition + moveposition : startposition;
        door.LocalPosition = Interpolation.MoveTowards(currentposition, goal, speed * Time.DeltaTime);
        if (myAudioSource is not null)
        {
            if (doorvelocity == 0f)
            {
                myAudioSource.Stop();
            }
            else if (!myAudioSource.IsPlaying)
            {
                myAudioSource.Clip = moveSound;
                myAudioSource.Loop = true;
                myAudioSource.Play();
            }
        }
        oldposition = currentposition;
    }
}

/*
 * Checks which sprite SpriteCompassFollower shows for a facing, how it mirrors or turns that
 * sprite, and when it listens to its target. Source plays the rotating object: Turn changes the
 * facing and raises the event, while setting CurrentFacing alone stays silent. Follower builds a
 * sign with sprites for E and N only, so W and S have to borrow. The tests connect the two with
 * SetTarget and read the picture's state.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.Game.IsometricRotation;
using static Velmora.Tests.Characters.CharacterTest;

namespace Velmora.Tests.Characters.Scene.Ambient;

public class CompassFollowerTests : AmbientTest
{
    private sealed class Source : IRotationContainer
    {
        public CharacterFacing CurrentFacing { get; set; } = CharacterFacing.E;

        public event Action<CharacterFacing>? OnRotationChange;

        public void Turn(CharacterFacing facing)
        {
            CurrentFacing = facing;
            OnRotationChange?.Invoke(facing);
        }

        /// <summary>
        /// The event is null while nobody is subscribed, so this tells whether a follower has
        /// detached.
        /// </summary>
        public bool IsHeard => OnRotationChange != null;
    }

    private static SpriteCompassFollower Follower(bool mirrored, bool vertical, bool ignoreScale = false)
    {
        var sign = new GameObject("Sign");
        var picture = Point("Picture", Vector2.Zero, sign.Transform);
        // A width of 2 rather than 1 shows that mirroring flips the sign of the existing scale and
        // keeps its size.
        picture.LocalScale = new Vector3(2f, 1f, 1f);
        var follower = sign.AddComponent<SpriteCompassFollower>();
        follower._targetSprite = picture.GameObject.AddComponent<SpriteRenderer>();
        follower._mirroredDirections = mirrored;
        follower._verticalMirror = vertical;
        follower._ignoreScale = ignoreScale;
        follower._directedSprites[CharacterFacing.E] = "art/e.png";
        follower._directedSprites[CharacterFacing.N] = "art/n.png";
        return follower;
    }

    /// <summary>
    /// W borrows from E and S from N. With the vertical flag W is flipped by a negative X scale and
    /// S gets nothing; without it both are turned by 180 degrees. Ignoring scale gives W the sprite
    /// of E unflipped.
    /// </summary>
    [Theory]
    [InlineData(CharacterFacing.W, true, true, false, "art/e.png", -2f, 0f)]
    [InlineData(CharacterFacing.W, true, false, false, "art/e.png", 2f, 180f)]
    [InlineData(CharacterFacing.S, true, false, false, "art/n.png", 2f, 180f)]
    [InlineData(CharacterFacing.S, true, true, false, "", 2f, 0f)]
    [InlineData(CharacterFacing.W, false, true, false, "", 2f, 0f)]
    [InlineData(CharacterFacing.W, true, true, true, "art/e.png", 2f, 0f)]
    [InlineData(CharacterFacing.E, true, true, false, "art/e.png", 2f, 0f)]
    public void AFacingWithoutItsOwnSpriteBorrowsTheMirroredOneShownMirroredOrTurned(
        CharacterFacing facing, bool mirrored, bool vertical, bool ignoreScale, string sprite, float scaleX, float turn)
    {
        var follower = Follower(mirrored, vertical, ignoreScale);
        var source = new Source { CurrentFacing = CharacterFacing.N };
        follower.SetTarget(source);
        Test.RunFrames(1);
        var picture = follower._targetSprite!;
        // Cleared after the start at N; otherwise a leftover art/n.png could satisfy the third
        // case even if the turn did nothing.
        picture.Sprite = "";

        source.Turn(facing);

        Assert.Equal(sprite, picture.Sprite);
        Assert.Equal(scaleX, picture.Transform.LocalScale.X);
        Assert.Equal(turn, picture.Transform.LocalRotationZ, 3);
    }

    [Fact]
    public void AMirroredSpriteTurnsBackWhenItsOwnFacingComes()
    {
        var follower = Follower(mirrored: true, vertical: true);
        var source = new Source();
        follower.SetTarget(source);
        source.Turn(CharacterFacing.W);

        source.Turn(CharacterFacing.E);

        Assert.Equal(2f, follower._targetSprite!.Transform.LocalScale.X);
    }

    [Fact]
    public void TheFollowerListensToItsCurrentTargetOnlyAndOnlyWhileEnabled()
    {
        var follower = Follower(mirrored: true, vertical: true);
        var first = new Source();
        var second = new Source { CurrentFacing = CharacterFacing.N };
        follower.SetTarget(first);
        Test.RunFrames(1);

        follower.SetTarget(second);
        Assert.False(first.IsHeard);
        // If the first source were still followed, W would flip the scale to -2.
        first.Turn(CharacterFacing.W);
        Assert.Equal(2f, follower._targetSprite!.Transform.LocalScale.X);

        follower.Enabled = false;
        Assert.False(second.IsHeard);
        // Changed without raising the event, so the -2 below shows that enabling reads the
        // target's current facing anew.
        second.CurrentFacing = CharacterFacing.W;
        follower.Enabled = true;
        Assert.True(second.IsHeard);
        Assert.Equal(-2f, follower._targetSprite.Transform.LocalScale.X);
    }
}

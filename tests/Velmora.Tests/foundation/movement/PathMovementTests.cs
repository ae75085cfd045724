/*
 * Checks PathMovement, which moves a point along a path with a speed profile of acceleration,
 * constant speed and braking. Start plans the profile, and each Update advances by a time step and
 * returns the new position, until the state becomes Stopped. The tests compare the planned
 * numbers, then step through whole runs, very short paths, a pause and settings that cannot be
 * planned.
 */
using System.Numerics;
using Velmora.Utils;
using MoveState = Velmora.Utils.PathMovement.State;

namespace Velmora.Tests.Foundation.Movement;

public class PathMovementTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The path runs along X from the origin, so a position's X is also the distance travelled.
    /// </summary>
    private static Vector3[] Straight(float length) => [Vector3.Zero, new Vector3(length, 0, 0)];

    /// <summary>
    /// In the first row, reaching 2 at 10 per second squared takes 0.2 s and 0.2 units, and so does
    /// braking; the remaining 2.6 units at speed 2 take 1.3 s. In the second row the path is too
    /// short for the limit, and the peak squared is acceleration × length = 3. The third adds half
    /// the squared start speed: 10 × 0.5 + 16 / 2 = 13.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, float, float> Profiles => new()
    {
        // length, limit, acceleration, start speed, peak, tAcc, tVel, tBrake, constant distance
        { 3f, 2f, 10f, 0f, 2f, 0.2f, 1.3f, 0.2f, 2.6f },
        { 0.3f, 2f, 10f, 0f, MathF.Sqrt(3f), 0.1732f, 0f, 0.1732f, 0f },
        { 0.5f, 2f, 10f, 4f, MathF.Sqrt(13f), 0f, 0f, MathF.Sqrt(13f) / 10f, 0f },
        // above a lowered limit: the speed drops to the limit instead of planning a negative acceleration phase
        { 10f, 2f, 10f, 3f, 2f, 0f, 4.9f, 0.2f, 9.8f },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void PlansTheTrapezoidalProfile(float length, float limit, float acceleration, float start, float peak, float tAcc, float tVel, float tBrake, float constant)
    {
        var movement = new PathMovement();
        movement.Start(Straight(length), limit, acceleration, start, MoveState.Acceleration);
        var p = movement.Profile;
        Assert.Equal(peak, p.V1, 3);
        Assert.Equal(tAcc, p.TAcc, 3);
        Assert.Equal(tVel, p.TVel, 3);
        Assert.Equal(tBrake, p.TBrake, 3);
        Assert.Equal(constant, p.S2, 3);
        // S1 and S3 have no expected value in the table, so they are only checked for being
        // numbers.
        Assert.False(float.IsNaN(p.S1) || float.IsNaN(p.S3));
        Assert.True(p.TAcc >= 0);
    }

    [Fact]
    public void WalksAtTheLimitAndArrivesThroughTheArrivalTestWhileStillMoving()
    {
        var movement = new PathMovement();
        movement.Start(Straight(3f), 2f, 10f, 0f, MoveState.Acceleration);
        var speeds = new List<float>();
        Vector3 position = default;
        int frames = 0;
        // The frame cap ends the loop if the movement never stops; the frame range below would
        // then fail.
        while (movement.state != MoveState.Stopped && frames < 1000)
        {
            position = movement.Update(Frame);
            speeds.Add(movement.velocity);
            frames++;
        }
        Assert.Equal(new Vector3(3, 0, 0), position);
        Assert.Contains(2f, speeds);
        // The movement ends once it is within 0.1 units of the end, and the position snaps to the
        // last point. At frame 94 (1.567 s) 0.133 s of braking is left, which gives a speed of
        // 1.33 and 0.089 units to go. The velocity is not reset to zero on arrival.
        Assert.Equal(1.33f, movement.velocity, 1);
        Assert.InRange(frames, 93, 95); // 0.1 units before the 1.7 s profile ends
    }

    [Fact]
    public void OneLargeStepOrAVeryShortPathFinishesInOneUpdate()
    {
        var movement = new PathMovement();
        // The two segments are 2 and 5 units long, so a step of 100 s goes far past the end and
        // has to stop on the last point.
        movement.Start([new Vector3(1, 2, 3), new Vector3(1, 2, 5), new Vector3(4, 6, 5)], 2f, 10f, 0f, MoveState.Acceleration);
        Assert.Equal(new Vector3(4, 6, 5), movement.Update(100f));
        Assert.Equal(MoveState.Stopped, movement.state);

        var tiny = new PathMovement();
        // A path of one point has no length; it must still return that point and stop, not divide
        // by zero.
        tiny.Start([new Vector3(7, 7, 0)], 2f, 10f, 0f, MoveState.Acceleration);
        Assert.Equal(new Vector3(7, 7, 0), tiny.Update(Frame));
        Assert.Equal(MoveState.Stopped, tiny.state);
    }

    [Fact]
    public void APausedPointCoastsToRestAndLimitChangesWaitWhilePaused()
    {
        var movement = new PathMovement();
        movement.Start(Straight(100f), 2f, 10f, 0f, MoveState.Acceleration);
        for (int i = 0; i < 60; i++)
            movement.Update(Frame);
        Assert.Equal(2f, movement.velocity, 3);
        movement.Pause(true);
        // The new limit is only remembered while paused. Resuming plans a new profile with it, as
        // the check of V1 at the end shows; about 98 units remain, plenty to reach 5.
        movement.SetMaxVelocity(5f);
        Assert.Equal(MoveState.Paused, movement.state);
        float before = movement.Update(Frame).X;
        for (int i = 0; i < 60; i++)
            movement.Update(Frame);
        Assert.Equal(0f, movement.velocity);
        // The position is compared with the first paused frame, so the point kept rolling after
        // the pause began instead of freezing.
        Assert.True(movement.Update(Frame).X > before);
        movement.Pause(false);
        Assert.Equal(MoveState.Acceleration, movement.state);
        Assert.Equal(5f, movement.Profile.V1, 3);
    }

    /// <summary>
    /// Both settings have to be non-zero, and Start refuses them before any profile is planned. The
    /// exact message text is part of the check.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, "acceleration - can not be null otherwise it will produce NaN")]
    [InlineData(10f, 0f, "v1 - can not be null otherwise it will produce NaN")]
    public void ImpossibleSettingsThrow(float acceleration, float limit, string message)
    {
        var movement = new PathMovement();
        var error = Assert.Throws<InvalidOperationException>(() => movement.Start(Straight(5f), limit, acceleration, 0f, MoveState.Acceleration));
        Assert.Equal(message, error.Message);
    }
}

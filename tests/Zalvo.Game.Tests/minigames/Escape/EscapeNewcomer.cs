using System.Numerics;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>
/// A first-time player of the escape run: points the stick at the finish pointer and swerves
/// from the nearest deadly thing straight ahead (a rock, a hole, a mine or a police car), and
/// does nothing cleverer. Like a person, it looks again only a few times a second.
/// </summary>
internal sealed class EscapeNewcomer
{
    private const float ReactionTime = 0.25f;
    /// <summary>How far ahead a player notices something, and how wide the car's path is taken to be.</summary>
    private const float LookAhead = 420f;
    private const float PathHalfWidth = 95f;
    private const float Swerve = 70f;

    private float _lookedAt = float.MinValue;

    public void Steer(GameControll game, float now)
    {
        var car = game.persScr!;
        if (car.CurrentState != PersController.State.MOVING || game.destination == null || car.pers == null) return;
        if (now - _lookedAt < ReactionTime) return;
        _lookedAt = now;
        var at = car.CurrentPosition;
        var heading = car.pers.Transform.Rotation;
        var finish = GameControll.Pos(game.destination.Transform);
        var target = EscapeAngles.HeadingOf(finish.X - at.X, finish.Y - at.Y);

        var r = heading * MathF.PI / 180f;
        var ahead = new Vector2(-MathF.Sin(r), MathF.Cos(r));
        var nearest = float.MaxValue;
        var side = 0f;
        void Consider(Vector2 p, float radius)
        {
            var d = p - at;
            var forward = Vector2.Dot(d, ahead);
            var lateral = ahead.X * d.Y - ahead.Y * d.X;
            if (forward <= 0f || forward > LookAhead || MathF.Abs(lateral) > PathHalfWidth + radius || forward >= nearest) return;
            nearest = forward;
            side = lateral;
        }

        var h = game.distanceToHit;
        for (var b = 0; b < 4; b++)
        {
            var t = car.Block(b);
            if (t == null) continue;
            for (var k = 1; k < t.ChildCount; k++)
            {
                var tile = t.GetChild(k).SceneObject;
                var trap = tile.GetComponent<TrapScr>();
                if (trap == null || !trap.canDamage || !tile.ActiveInHierarchy) continue;
                Consider(GameControll.Pos(tile.Transform), h * 0.5f * trap.picScale);
            }
        }
        foreach (var unit in game.activeEnemies)
        {
            var enemy = unit.GetComponent<EnemyControll>()!;
            if (enemy.death || !enemy.PictureShown) continue;
            Consider(GameControll.Pos(enemy.enemyPic!.Transform), h * 0.5f);
        }

        // Something on the left: turn right (clockwise), and the other way round.
        car.targetAngle = nearest < float.MaxValue ? EscapeAngles.Normalize(heading + (side > 0f ? -Swerve : Swerve)) : EscapeAngles.Normalize(target);
    }
}

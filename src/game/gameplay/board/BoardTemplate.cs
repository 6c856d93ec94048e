/*
 * Assembles a board as a tree of nodes, with a Map on the root that points to the parts the rules
 * need. Build makes the parts, hands them to the Map, hangs the drawn table from the walls and
 * puts the whole under a node shifted back by Far. Ground, Walls and the ceiling are slabs that
 * close a box around the balls. Their sizes come from BoardShape, so a change there moves
 * colliders, mesh and markers together.
 */
using static Tarvik.Drennix.BoardShape;

namespace Tarvik.Drennix;

/// <summary>Builds a board: what the balls meet, what the player sees and the markers that the rules read.</summary>
public static class BoardTemplate
{
    /// <summary>The measures of the closed box that holds the balls, from the outside.</summary>
    private static readonly Vector3 Shell = new Vector3(2 * HalfWidth, Height, Length) + new Vector3(2 * Thickness);

    public static Node Build()
    {
        // The Map, the Dashes node and the LineAlarm must all share this one instance.
        var dashes = new DashedLine();
        var stick = StickTemplate.Build();
        var (left, right) = (Marker("LeftEnd", x: -HalfWidth), Marker("RightEnd", x: HalfWidth));
        var (forward, pivot) = (Marker("ForwardEnd", z: Far), Marker("Pivot", z: Middle));
        var map = new Map
        {
            GroundTransform = Ground(),
            WallTransform = Walls(),
            gameOverLineRendererList = [dashes],
            ShootLineTransform = new Node("ShotLine").Holding(
                new Node("AimLine").With(new AimLine(), new AimDots()).Hidden(),
                stick
            ),
            leftEndPos = left,
            rightEndPos = right,
            forwardEndPos = forward,
            stick = stick,
            mapPivot = pivot,
            singleMap = new TableRenderer(Cloth.Single),
            leaguePlayerMap = new TableRenderer(Cloth.LeaguePlayer).Node.Hidden(),
            leagueOpponentMap = new TableRenderer(Cloth.LeagueOpponent).Node.Hidden(),
        };
        // All that is drawn of the table hangs from the wall, so an earthquake shakes it as one.
        map.WallTransform.Holding(
            map.singleMap,
            map.leaguePlayerMap,
            map.leagueOpponentMap,
            Marker("Dashes", z: Line).With(dashes)
        );

        // A board's origin is at its far end, which brings the opponent's board close behind the player's.
        var table = Marker("Table", z: -Far)
            .Holding(map.GroundTransform, map.WallTransform, map.ShootLineTransform, left, right, forward, pivot)
            .Holding(Slab(Tags.Ceiling, new(0, Height + Thickness / 2, Middle), Shell with { Y = Thickness }))
            .Holding(LineTrigger().With(new GameOverCollider()), LineTrigger().With(new LineAlarm(dashes)));
        // The Map sits on the root because MapController looks for it there with Get.
        return new Node("Map").With(map).Holding(table);
    }

    private static Node Marker(string name, float x = 0, float z = 0) => new(name) { LocalPosition = new(x, 0, z) };

    /// <summary>
    /// The mesh covers just the 7 by 11.25 field that the camera frames, while the slab reaches
    /// under the walls too, with its top at height 0.
    /// </summary>
    private static Node Ground() =>
        new Node("Ground")
            .With(
                new Mesh(
                    new(-HalfWidth, 0, Near),
                    new(HalfWidth, 0, Near),
                    new(HalfWidth, 0, Far),
                    new(-HalfWidth, 0, Far)
                )
            )
            .Holding(Slab(Tags.Ground, new(0, -Thickness / 2, Middle), Shell with { Y = Thickness }));

    private static Node Walls()
    {
        var centre = new Vector3(0, Height / 2, Middle);
        // Half a thickness outwards puts each inner face on the edge of the field. A side wall is
        // centred at 3.5 + 2 = 5.5 and spans 3.5 to 7.5; the far wall is centred at 4.375 + 7.625
        // = 12 and spans 10 to 14.
        var (toSide, toEnd) = (Vector3.UnitX * (HalfWidth + Thickness / 2), Vector3.UnitZ * (Length + Thickness) / 2);
        return new Node("Walls").Holding(
            Slab(Tags.Wall, centre - toSide, Shell with { X = Thickness }),
            Slab(Tags.Wall, centre + toSide, Shell with { X = Thickness }),
            Slab(Tags.Wall, centre - toEnd, Shell with { Z = Thickness }),
            Slab(Tags.Wall, centre + toEnd, Shell with { Z = Thickness })
        );
    }

    private static Node Slab(string tag, Vector3 centre, Vector3 size) =>
        new Node(tag) { LocalPosition = centre }.With(new BoxCollider { Tag = tag, Size = size });

    /// <summary>
    /// Spans 1.1 to 1.5 in depth. Each call makes a new node, so the two components that use it get
    /// a collider each.
    /// </summary>
    private static Node LineTrigger() =>
        new Node("GameOverLine") { LocalPosition = new(0, Height / 2, Line) }.With(
            new BoxCollider { IsTrigger = true, Size = new(2 * HalfWidth, Height, LineDepth) }
        );
}

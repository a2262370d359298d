/*
 * Holds the course table and the short helpers it is written with. Each entry lists road pieces in
 * driving order and then features, whose first argument is metres from the start line, not from
 * the piece they stand on. CourseLayout turns an entry's pieces into a CoursePath and hands both
 * to CourseBuilder. The table is built once, when the class is first used, and is only read after
 * that.
 */
namespace Velomira.Content.Levels;

/// <summary>
/// The thirty courses, easiest first: ten walled town lots, ten causeways over a lake, ten mesa roads over a
/// canyon. Each adds something to the one before: gates, slaloms, spills, narrow stretches, sliding blocks,
/// crossing traffic, jumps, and parking into a marked bay.
/// </summary>
public static class LevelCourses
{
    /// <summary>
    /// CoursePath eases from the previous width over a piece's first six samples: going from 9 to
    /// 5.5, the road is still 7.25 wide after 3 m. Allow for that when placing a gate near a
    /// change.
    /// </summary>
    private static Piece S(float length, float width = 9f) => new(length, 0f, width);
    /// <summary>
    /// A right-hand bend given by angle and radius; the piece itself stores only arc length and
    /// turn.
    /// </summary>
    private static Piece R(float degrees, float radius, float width = 9f) => new(Arc(degrees, radius), degrees, width);
    /// <summary>
    /// Takes positive degrees like R. Only the turn is negated, because the arc length must stay
    /// positive.
    /// </summary>
    private static Piece L(float degrees, float radius, float width = 9f) => new(Arc(degrees, radius), -degrees, width);
    /// <summary>
    /// A negative height descends. CoursePath smooths the climb so it starts and ends level: a 1.6
    /// rise over 20 m is at 0.8 halfway and steepest there.
    /// </summary>
    private static Piece Rise(float length, float height, float width = 9f) => new(length, 0f, width, height);
    /// <summary>
    /// The drop is given as a positive number and lowers the landing side. On level 18 the road
    /// climbs 1.6, drops 1 over the gap and then descends 0.6, back to its starting height. The gap
    /// spans 78 to 83 m, and the samples at 79 to 83 are the ones marked not solid.
    /// </summary>
    private static Piece Gap(float length, float drop, float width = 9f) => new(length, 0f, width, -drop, Gap: true);
    /// <summary>
    /// Rounds to whole metres, so R(90, 30) is 47 m rather than 47.12. CoursePath takes one sample
    /// per metre and uses the sample index as the distance, so fractional lengths would make
    /// feature positions drift from the road.
    /// </summary>
    private static float Arc(float degrees, float radius) => MathF.Round(radius * degrees * MathF.PI / 180f);

    /// <summary>
    /// The offset moves the whole opening: 4.5 wide at offset 1.2 spans -1.05 to 3.45, inside the
    /// edges at -4 and 4 of an 8 m road.
    /// </summary>
    private static Gate G(float at, float opening, float offset = 0f) => new(at, opening, offset);
    /// <summary>
    /// In the slaloms the offsets alternate in sign, and a driving line at the same distance passes
    /// on the other side.
    /// </summary>
    private static Bollard B(float at, float offset) => new(at, offset);
    /// <summary>
    /// The default width of 3.5 suits a 9 m road; the 7 m and narrower stretches of the last levels
    /// pass 2.6 to leave room beside it.
    /// </summary>
    private static Hazard H(float at, float offset, float length = 5f, float width = 3.5f) => new(at, offset, length, width);
    /// <summary>
    /// Several sweepers on one course get different periods and phases, as on level 24, so that
    /// they do not move in step.
    /// </summary>
    private static Sweeper W(float at, float travel, float period, float phase = 0f, float size = 3f) => new(at, travel, period, phase, size);
    /// <summary>
    /// Takes no lateral offset, since the car drives across the whole road.
    /// </summary>
    private static Crossing C(float at, float period, float phase = 0f) => new(at, period, phase);
    /// <summary>
    /// Usually placed in a run: back to offset 0 before an obstacle, across to its free side, then
    /// 0 again after it. When an obstacle moves, its lines must move with it.
    /// </summary>
    private static Line At(float at, float offset) => new(at, offset);

    /// <summary>
    /// The level number must match the entry's place in the table; CourseLayout also passes a
    /// multiple of it to LevelEnvironment.Build, so renumbering changes that input. Setting bay
    /// puts the win box 6 m before the road's end instead of 4.
    /// </summary>
    private static CourseDesign Town(int level, string title, float time, Piece[] pieces, Feature[] features, bool bay = false) =>
        new(level, title, LevelTheme.Town, time, pieces, features, bay);
    private static CourseDesign Lake(int level, string title, float time, Piece[] pieces, Feature[] features, bool bay = false) =>
        new(level, title, LevelTheme.Lake, time, pieces, features, bay);
    private static CourseDesign Canyon(int level, string title, float time, Piece[] pieces, Feature[] features, bool bay = false) =>
        new(level, title, LevelTheme.Canyon, time, pieces, features, bay);

    /// <summary>
    /// Entries stand in level order, so All[n - 1] is level n. Changing a piece's length shifts the
    /// road under every later feature: on level 8 the last straight starts at 70 + 47 = 117 m, so
    /// the crossing at 150 is 33 m into it, and 10 m more on the first straight would leave it only
    /// 23 m in. Features are not sorted by distance; level 4 lists the spill at 40 before the line
    /// at 30, so readers must not rely on their order.
    /// </summary>
    public static IReadOnlyList<CourseDesign> All { get; } =
    [
        Town(1, "First lap", 25f, [S(70), R(90, 30), S(60)], []),
        Town(2, "Through the gates", 25f, [S(60), L(90, 30), S(70)],
            [G(35, 7f), G(100, 7f, -1.5f), G(140, 7f, 1.5f)]),
        Town(3, "Slalom", 30f, [S(130), R(90, 26), S(50)],
            [B(35, -1.8f), B(52, 1.8f), B(69, -1.8f), B(86, 1.8f), B(103, -1.8f),
             At(28, 0f), At(35, 2f), At(52, -2f), At(69, 2f), At(86, -2f), At(103, 2f), At(112, 0f)]),
        Town(4, "Oil spills", 30f, [S(50), R(60, 35), S(40), L(60, 35), S(50)],
            [H(40, 2f), At(30, 0f), At(38, -2f), At(48, -2f), At(58, 0f),
             H(120, -2f), At(108, 0f), At(118, 2f), At(128, 2f), At(138, 0f),
             H(170, 2.2f), At(160, 0f), At(168, -2f), At(180, -2f), At(188, 0f)]),
        Town(5, "Chicane", 35f, [S(40), R(45, 20), L(90, 20), R(45, 20), S(40), L(90, 25), S(45)],
            [G(38, 6.5f), G(120, 6.5f), G(200, 6.5f)]),
        Town(6, "Narrow alley", 35f, [S(35), S(55, 5.5f), R(90, 22, 6f), S(45, 5.5f), S(35)],
            [H(25, -2.5f, 4f, 3f), At(20, 1.5f), At(32, 0f), G(150, 4.5f)]),
        Town(7, "Sliding blocks", 45f, [S(60), S(50), R(90, 28), S(70)],
            [W(55, 7f, 6.7f), W(160, 7f, 5.8f, 0.5f)]),
        Town(8, "Cross traffic", 45f, [S(70), L(90, 30), S(80)],
            [C(55, 5f), C(150, 4.4f, 0.3f)]),
        Town(9, "Hairpins", 40f, [S(40), R(180, 16), S(40), L(180, 16), S(40)],
            [G(35, 7f), G(135, 7f), G(200, 7f)]),
        Town(10, "Park it", 35f, [S(60), R(90, 25), S(45), L(90, 25), S(35)],
            [G(55, 6f), G(150, 6f)], bay: true),

        Lake(11, "Causeway", 25f, [S(80), L(45, 40), R(45, 40), S(60)], []),
        Lake(12, "Narrow bridge", 30f, [S(40), S(70, 5.5f), S(30), R(90, 30), S(40)],
            [G(36, 5f)]),
        Lake(13, "Stepping stones", 30f, [S(50), R(60, 40), S(30, 7f), L(60, 40), S(40, 7f), S(30)],
            [H(35, 2f), At(24, 0f), At(32, -2f), At(40, -2f), At(48, 0f),
             B(150, 1.8f), B(165, -1.8f), At(143, 0f), At(150, -1.8f), At(165, 1.8f), At(172, 0f)]),
        Lake(14, "Sweeper bridge", 40f, [S(45), S(60, 6f), S(30), L(90, 30), S(45)],
            [W(75, 6f, 6.4f)]),
        Lake(15, "Lake loop", 40f, [S(50), R(90, 30), S(40), R(90, 30), S(50), L(90, 25), S(45)],
            [G(45, 6.5f), H(150, -2f), At(140, 0f), At(148, 2f), At(156, 2f), At(164, 0f), G(250, 6.5f, 1f)]),
        Lake(16, "Zigzag", 35f, [S(30), R(60, 25, 7f), L(120, 25, 7f), R(120, 25, 7f), L(60, 25, 7f), S(40)],
            []),
        Lake(17, "Ferry crossing", 40f, [S(60), R(45, 40), S(60), L(45, 40), S(50)],
            [C(50, 4.5f), C(160, 4f, 0.45f)]),
        Lake(18, "Jump the channel", 25f, [S(50), Rise(20, 1.6f), S(8), Gap(5, 1f), S(12), Rise(18, -0.6f), S(40)],
            [At(40, 0f)]),
        Lake(19, "Tight gates", 30f, [S(40), R(45, 35, 8f), S(40, 8f), L(90, 30, 8f), S(40, 8f), R(45, 35, 8f), S(30)],
            [G(35, 4.5f), G(90, 4.5f, 1.2f), G(150, 4.5f, -1.2f), G(215, 4.5f)]),
        Lake(20, "Harbour parking", 40f, [S(50), L(90, 28), S(40, 7f), R(90, 28), S(40)],
            [W(60, 6f, 7.0f), G(150, 5f)], bay: true),

        Canyon(21, "Mesa road", 25f, [S(50), R(50, 35, 7f), L(100, 35, 7f), R(50, 35, 7f), S(50)], []),
        Canyon(22, "Rock garden", 25f, [S(150, 7.5f), L(90, 28, 7.5f), S(50, 7.5f)],
            [B(30, -1.6f), B(48, 1.6f), B(66, -1.6f), B(84, 1.6f), B(102, -1.6f), B(120, 1.6f),
             At(24, 0f), At(30, 1.7f), At(48, -1.7f), At(66, 1.7f), At(84, -1.7f), At(102, 1.7f), At(120, -1.7f), At(128, 0f)]),
        Canyon(23, "Canyon bridge", 30f, [S(40), S(75, 4.8f), S(30, 7f), R(90, 30, 7f), S(40, 7f)],
            [G(35, 4.5f)]),
        Canyon(24, "Gauntlet", 50f, [S(40), S(120, 7f), R(90, 30, 7f), S(50, 7f)],
            [W(60, 5.5f, 6.4f), W(95, 5.5f, 5.6f, 0.35f), W(130, 5.5f, 5.1f, 0.7f)]),
        Canyon(25, "Switchbacks", 40f, [S(40, 7.5f), R(180, 15, 7.5f), S(40, 7.5f), L(180, 15, 7.5f), S(40, 7.5f), R(90, 20, 7.5f), S(30, 7.5f)],
            [G(35, 5.5f), G(130, 5.5f)]),
        Canyon(26, "Rush hour", 45f, [S(60, 8f), L(45, 40, 8f), S(60, 8f), R(45, 40, 8f), S(60, 8f)],
            [C(45, 4.4f), C(125, 4f, 0.4f), C(220, 3.8f, 0.7f)]),
        Canyon(27, "Canyon jump", 30f, [S(50, 8f), Rise(20, 1.6f, 8f), S(8, 8f), Gap(5, 1f, 8f), S(12, 8f), Rise(18, -0.6f, 8f), S(50, 6f), R(90, 28, 7f), S(40, 7f)],
            [G(170, 5f)]),
        Canyon(28, "The needle", 35f, [S(40, 7f), L(45, 30, 7f), S(50, 6f), R(90, 28, 6f), S(50, 6f), L(45, 30, 7f), S(30, 7f)],
            [G(35, 4.2f), H(80, 1.6f, 5f, 2.6f), At(72, 0f), At(78, -1.4f), At(86, -1.4f), At(92, 0f), G(120, 4.2f),
             G(240, 4.2f)]),
        Canyon(29, "Everything at once", 50f, [S(40, 8f), S(60, 6f), R(90, 28, 7f), S(70, 7f), L(90, 28, 7f), S(60, 8f)],
            [G(35, 5f), B(70, -1.4f), B(86, 1.4f), At(62, 0f), At(70, 1.4f), At(86, -1.4f), At(94, 0f), W(160, 5f, 6.4f), C(260, 4.2f), G(300, 5f)]),
        Canyon(30, "Grand finale", 55f, [S(50, 8f), R(90, 30, 8f), S(50, 6f), L(180, 18, 7f), S(40, 7f), R(90, 28, 7f), S(50, 7f)],
            [G(45, 5f), W(120, 5f, 6.1f), H(230, 1.5f, 5f, 2.6f), At(222, 0f), At(228, -1.4f), At(236, -1.4f), At(242, 0f), C(300, 4f, 0.2f)],
            bay: true),
    ];
}

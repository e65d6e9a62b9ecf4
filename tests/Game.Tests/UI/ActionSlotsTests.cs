/*
 * Checks how ActionSlots.Assign spreads actions over the buttons so that an action keeps its key
 * while others appear and vanish. The memory between calls is the array of previous actions, which
 * the caller owns and passes in again each time. Clearing it makes the next list start from the
 * first button.
 */
using Game.Data;
using Game.UI;

namespace Game.Tests.UI;

public sealed class ActionSlotsTests
{
    private static ActionData A(ActionType t) => new() { ActionType = t, ActionName = t.ToString() };

    private const ActionType Place = ActionType.PLACE, Open = ActionType.OPEN, Close = ActionType.CLOSE, Throw = ActionType.THROW,
        Left = ActionType.ROTATE_LEFT, Right = ActionType.ROTATE_RIGHT, Leave = ActionType.LEAVE;

    /// <summary>Lists shown one after another (null empties the hand) and the slots each one takes.</summary>
    public static TheoryData<string, ActionType[]?[], int[][]> Sequences => new()
    {
        { "a box opened, aimed at a shelf, then away: close and throw keep their keys",
            [[Open, Throw], [Close, Throw], [Place, Close, Throw], [Close, Throw], [Place, Close, Throw]],
            [[0, 1], [0, 1], [0, 1, 2], [1, 2], [0, 1, 2]] },
        { "a new hand starts again from the first button",
            [[Place, Close, Throw], null, [Close, Throw]],
            [[0, 1, 2], [], [0, 1]] },
        { "a piece that cannot be placed keeps its turns",
            [[Left, Right, Place], [Left, Right], [Left, Right, Place]],
            [[0, 1, 2], [0, 1], [0, 1, 2]] },
        { "nothing in common with before: plain order",
            [[Close, Throw], [Leave]],
            [[0, 1], [0]] },
    };

    /// <summary>
    /// In the first sequence Place arrives in front and pushes Close and Throw to 1 and 2. When
    /// Place goes they stay there and slot 0 is left empty, ready for its return.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Actions_keep_their_slot_while_others_come_and_go(string name, ActionType[]?[] lists, int[][] expected)
    {
        var previous = new ActionType?[4];
        for (var i = 0; i < lists.Length; i++)
        {
            // A null list stands for an empty hand: the memory is wiped and the expected entry is
            // not read.
            if (lists[i] is not { } list)
            {
                Array.Clear(previous);
                continue;
            }
            Assert.True(expected[i].SequenceEqual(ActionSlots.Assign(list.Select(A).ToList(), previous)), $"{name}: list {i}");
        }
    }

    [Fact]
    public void More_slots_than_buttons_fall_back_to_the_plain_order()
    {
        var previous = new ActionType?[3];
        ActionSlots.Assign([A(Place), A(Close), A(Throw)], previous);
        ActionSlots.Assign([A(Close), A(Throw)], previous);
        // Close and Throw held slots 1 and 2, but four actions cannot fit on three buttons. The
        // remembered places are dropped and the slots simply count up, past the last button.
        Assert.Equal([0, 1, 2, 3], ActionSlots.Assign([A(Place), A(Open), A(Close), A(Throw)], previous));
    }
}

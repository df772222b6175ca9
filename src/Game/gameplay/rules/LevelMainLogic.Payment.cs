using System.Collections;

namespace AisleDash;

// A checkout door's payment, as a routine whose object is kept for the next door: every door of a
// run starts one, and an iterator method would make a new object each time.
public sealed partial class LevelMainLogic
{
    private readonly Stack<DoorPayment> _sparePayments = new();

    /// <summary>
    /// Takes one right good a frame for the door: the good leaves the lists and its picture flies to
    /// the door's counter; the frame after, the door counts it. When the right goods run out before
    /// the door is paid, its counter shows the shortfall and the run ends at the unpaid door. Each
    /// door entered gets the next door number, counted when the payment first runs.
    /// </summary>
    private sealed class DoorPayment : IEnumerator
    {
        private readonly LevelMainLogic _logic;
        private ActionThingCheckOutDoor? _door;
        private int _costCount;
        private int _doorNumber;
        private int _index;
        private int _state;

        public DoorPayment(LevelMainLogic logic) => _logic = logic;

        public object? Current => null;

        public DoorPayment Begin(int costCount, ActionThingCheckOutDoor door)
        {
            _door = door;
            _costCount = costCount;
            _index = 0;
            _state = 0;
            return this;
        }

        public bool MoveNext()
        {
            var logic = _logic;
            var door = _door!;
            switch (_state)
            {
                case 0:
                    _doorNumber = ++logic._enteredDoors;
                    _index = 0;
                    break;
                case 1:
                    if (door.IsAlive)
                        door.CostOneItemFinish();
                    _index += 1;
                    break;
                default:
                    return false;
            }
            if (_index < _costCount && logic.allCollectRightItems.Count > 0)
            {
                var good = logic.allCollectRightItems[0];
                logic.allCollectRightItems.RemoveAt(0);
                logic.allCollectItems.Remove(good);
                logic.TellRightCount();
                if (door.IsAlive)
                    door.StartPayFlight(good, _index);
                _state = 1;
                return true;
            }
            _state = 2;
            if (_index != _costCount)
            {
                if (door.IsAlive && _costCount > 0)
                    door.ShowShortfall(_index, _costCount);
                logic.EndRun(RunEnd.AtUnpaidDoor(logic.isEnterCheckOutDoor, _doorNumber, _index, _costCount, logic._doorCount));
            }
            // Run out: kept for the next door.
            _door = null;
            logic._sparePayments.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException("A door's payment runs once.");
    }
}

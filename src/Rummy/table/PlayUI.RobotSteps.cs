using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Table;

// A robot's turn as steps the table keeps: one robot plays at a time, so each step object serves every turn
// and a turn makes no sequence objects. A step asked for while its object is busy gets a new object.
public sealed partial class PlayUI
{
    private RobotTakeSteps? _robotTake;
    private RobotLaySteps? _robotLay;
    private RobotThrowSteps? _robotThrow;
    private OpenDeckFanSteps? _openDeckFan;

    // The kept step object, made on first use, or a new one while the kept one is still running.
    private T Free<T>(ref T? kept, Func<PlayUI, T> make) where T : ReusedSequence
    {
        kept ??= make(this);
        return kept.IsRunning ? make(this) : kept;
    }

    // A step of the turn of the robot at one seat position.
    private abstract class SeatSteps : ReusedSequence
    {
        protected int _index;

        public IEnumerator<Wait> Start(int index)
        {
            _index = index;
            Begin();
            return this;
        }
    }

    // The robot thinks for about a second, then its cards fly.
    private sealed class RobotTakeSteps(PlayUI table) : SeatSteps
    {
        private bool _isDeckCard;

        protected override int Step(int step, out Wait wait)
        {
            wait = default;
            if (step == 0)
            {
                _isDeckCard = table.RobotChoosesDeck();
                wait = Wait.Seconds(Services.Random.Range(0.8f, 1.2f));
                return 1;
            }
            table.RobotTakes(_index, _isDeckCard);
            return End;
        }
    }

    // A second after the take: each meld with a pause after it, then passes over the hand with a pause after each hit.
    private sealed class RobotLaySteps(PlayUI table) : SeatSteps
    {
        private const int Melds = 1;
        private const int Hits = 2;

        private List<List<CARD>> _melds = null!;
        private bool _meldsRead;
        private int _nextMeld;
        private List<CARD> _hand = null!;
        private int _nextCard;
        private bool _hitInPass;

        protected override int Step(int step, out Wait wait)
        {
            wait = default;
            if (step == 0)
            {
                wait = Wait.Seconds(1);
                _meldsRead = false;
                return Melds;
            }
            if (step == Melds)
            {
                if (!_meldsRead)
                {
                    _meldsRead = true;
                    _melds = table.RobotMeldsToLay();
                    _nextMeld = 0;
                }
                if (_nextMeld < _melds.Count)
                {
                    table.RobotLays(_index, _melds[_nextMeld++]);
                    wait = Wait.Seconds(1.5);
                    return Melds;
                }
                StartPass();
            }
            while (true)
            {
                while (_nextCard < _hand.Count)
                {
                    if (table.RobotHits(_index, _hand[_nextCard++]))
                    {
                        _hitInPass = true;
                        wait = Wait.Seconds(1);
                        return Hits;
                    }
                }
                if (!(_hitInPass && table.RobotHitsUntilStuck))
                {
                    break;
                }
                StartPass();
            }
            table.RobotWillThrow(_index);
            return End;
        }

        // A card that only fits after a later hit is not tried again in this pass.
        private void StartPass()
        {
            _hitInPass = false;
            _hand = table.RobotHandForPass();
            _nextCard = 0;
        }
    }

    // The robot picks its card, waits, throws it, and after a moment the next turn starts or the round ends.
    private sealed class RobotThrowSteps(PlayUI table) : ReusedSequence
    {
        private const int Throw = 1;
        private const int NextTurn = 2;
        private const int RoundEnd = 3;

        private int _index;
        private float _time;
        private List<CARD> _robotCards = null!;
        private string _name = "";

        public RobotThrowSteps Start(int index, float time)
        {
            _index = index;
            _time = time;
            Begin();
            return this;
        }

        protected override int Step(int step, out Wait wait)
        {
            wait = default;
            switch (step)
            {
                case 0:
                    var name = table.RobotChoosesThrow(_index);
                    if (name == null)
                    {
                        return End;
                    }
                    _name = name;
                    _robotCards = GS.Inst.roboDetails[GS.Inst.turnNumber - 1].player_cards;
                    wait = Wait.Seconds(_time);
                    return Throw;
                case Throw:
                    if (table.RobotThrows(_index, _robotCards, _name))
                    {
                        wait = Wait.Seconds(Services.Random.Range(1f, 1.2f));
                        return NextTurn;
                    }
                    wait = Wait.Seconds(0.7);
                    return RoundEnd;
                case NextTurn:
                    table.NextTurn();
                    return End;
                default:
                    table.Run(table.ShowScoreBoard(0f));
                    return End;
            }
        }
    }

    // The open deck's fan settles, then closes up step by step while its last card lies past the fan's limit.
    private sealed class OpenDeckFanSteps(PlayUI table) : ReusedSequence
    {
        public OpenDeckFanSteps Start()
        {
            Begin();
            return this;
        }

        protected override int Step(int step, out Wait wait)
        {
            wait = default;
            if (step == 0)
            {
                table.updateOpenCardsDeck();
                wait = Wait.Seconds(0.4);
                return 1;
            }
            if (!table.OpenDeckFanTooWide())
            {
                return End;
            }
            table.CloseUpOpenDeckFan();
            wait = Wait.Seconds(0.15);
            return 1;
        }
    }
}

/*
 * Carries an AddItem row's vector at level 1, which GenEffect multiplies by the level into a new
 * effect.
 */
namespace game_stuff;

public readonly struct AddItem : IPassiveTraitEffect
{
    public AddItem(float[] ticketAdd)
    {
        TicketAdd = ticketAdd;
    }

    public float[] TicketAdd { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new AddItem(ArrayTools.Multiply(level, TicketAdd));

    public float[] GetVector() => TicketAdd;
}

namespace Game.Guidance;

/// <summary>The payment error hints of the change and card-terminal screens.</summary>
public enum ErrorHint
{
    WrongPayment = 0,
    WrongChange = 1,
    ToMuchChange = 2,
    WrongChangeTooMuch = 3,
}

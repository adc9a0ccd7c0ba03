/*
 * Takes the client through rating the game: Judge hands out a rating id, Rate stores the stars and
 * may ask for a note, and Feedback stores that note. Both kinds of answer go through Button, which
 * checks the choice, and Keep, which appends to the player's log. Ids sent back are stored as they
 * come, without being compared with those handed out.
 */
namespace Kestrovin.Server;

/// <summary>The invitation to rate the game, the rating, and the note that a low rating asks for. Each answer is kept.</summary>
static class Ratings
{
    /// <summary>A rating under this asks what could be better.</summary>
    const int LowRating = 2;
    /// <summary>
    /// Counted in UTF-16 units; a note of exactly 1000 passes.
    /// </summary>
    const int LongestFeedback = 1000;

    static readonly Localized Question = new("What could make Kestrovin better for you?", "ケストロヴィンをもっと楽しくするために、ご意見をお聞かせください。");

    sealed class RatingLog
    {
        public List<Answer> Answers = [];
    }

    /// <summary>
    /// One shape for both kinds: a rating has an empty Text, and a note has -1 as its Rating.
    /// </summary>
    sealed record Answer(string Kind, string Id, int Rating, string Button, string Text, int At);

    /// <summary>
    /// Answers every call with an invitation, whatever the player has rated before.
    /// </summary>
    [Post("aso/ratings/judge")]
    static void Judge(Call call) => call.Answer("RatingRecommendation",
        new { rating_id = $"r{call.Work.NextNumber("rating")}", timing = "home", title = "", message = "" });

    [Patch("aso/ratings/results")]
    static void Rate(Call call)
    {
        var (rating, button) = (call.Int("rating"), Button(call));
        Refusal.Unless(rating is -1 or (>= 1 and <= 5), "A rating is 1 to 5 stars, or -1 for none.");
        Keep(call, new("rating", call.Text("rating_id"), rating, button, "", call.Work.UnixNow));
        // With "yes", 1 star brings the question and 2 stars do not; "skip" and "no" never bring
        // it.
        if (button == "yes" && rating < LowRating)
            call.Answer("FeedbackRecommendation",
                new { feedback_id = $"f{call.Work.NextNumber("feedback")}", title = "", message = call.Player.Say(Question) });
    }

    [Patch("aso/feedbacks/results")]
    static void Feedback(Call call)
    {
        var text = call.Text("feedback_text");
        Refusal.Unless(text.Length <= LongestFeedback, "The note is too long.");
        Keep(call, new("feedback", call.Text("feedback_id"), -1, Button(call), text, call.Work.UnixNow));
    }

    /// <summary>
    /// Runs before Keep in both callers, so an answer with an unknown button is refused and not
    /// stored.
    /// </summary>
    static string Button(Call call)
    {
        var button = call.Text("button");
        Refusal.Unless(button is "yes" or "skip" or "no", "The button is yes, skip or no.");
        return button;
    }

    static void Keep(Call call, Answer answer) => call.Player.State<RatingLog>().Answers.Add(answer);
}

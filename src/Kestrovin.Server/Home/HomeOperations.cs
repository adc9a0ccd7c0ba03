namespace Kestrovin.Server;

/// <summary>What the home screen shows on every arrival.</summary>
static class HomeOperations
{
    sealed record Banner(int Id, string ImageId, string JumpTo);

    [Get("home")]
    static void Home(Call call)
    {
        call.Answer("Notification", new { is_beginner_mission_completed = true });
        call.Answer("BannerList", call.Work.Tables.Rows<Banner>("banners").Select(banner =>
            new { id = banner.Id, image_id = banner.ImageId, jump_to = banner.JumpTo, start_at = 0, end_at = int.MaxValue }));
        call.AnswerPartnerUpdate();
    }
}

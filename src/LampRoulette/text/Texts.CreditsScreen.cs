namespace LampRoulette.Text;

// The captions the credits screen writes as the credit and the timers stand. These words are the rules'
// own (the menu's table of texts), kept here with ours so that the menu picks every text one way.
public static partial class Texts
{
    public static readonly OurText CreditPrefix = new("Seus créditos atuais: ", "Sus créditos actuales: ", "Your current credits: ");
    public static readonly OurText WaitingPrefix = new("AGUARDE\n", "ESPERAR\n", "WAITING\n");
    public static readonly OurText FreeReady = new("500\nCRÉDITOS", "500\nCRÉDITOS", "500\nCREDITS");
    public static readonly OurText HaveEnough = new("VOCÊ JÁ TEM\nCRÉDITOS", "YA TIENE\nCRÉDITOS", "YOU ALREADY\nHAVE CREDITS");
    public static readonly OurText VideoReady = new("ASSISTIR\nVÍDEO", "VER VÍDEO", "WATCH\nVIDEO");
    public static readonly OurText NoVideo = new("NÃO HÁ\nVÍDEO", "NO HAY\nVÍDEO", "NO VIDEO YET");
}

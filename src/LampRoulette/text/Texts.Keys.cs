namespace LampRoulette.Text;

// The keys: the list after the help, and the hint on the main menu.
public static partial class Texts
{
    public static readonly OurText MainMenuHint = new(
        "Tab ou setas: escolher\nEnter ou Espaço: confirmar\nEsc: voltar   M: som   S: estatísticas",
        "Tab o flechas: elegir\nEnter o Espacio: confirmar\nEsc: volver   M: sonido   S: estadísticas",
        "Tab or arrows: choose\nEnter or Space: select\nEsc: back   M: sound   S: statistics");

    public static readonly OurText KeysList = new(
        "TECLAS\n1 a 8: apostar no ícone 1 a 8\nSetas esquerda e direita: as setas do painel\nP: prêmio\nB e A: dobrar no vermelho ou no verde\nEspaço ou Enter: início\nM: som ligado ou desligado\nEsc: menu principal\nS: estatísticas (no menu principal)\nT: tabela de prêmios (no painel e nesta ajuda)\nF11 ou Alt+Enter: tela cheia\nTab e setas: escolher no menu; Enter ou Espaço: confirmar\nSetas, Page Up, Page Down, roda do rato: rolar esta ajuda",
        "TECLAS\n1 a 8: apostar en el icono 1 a 8\nFlechas izquierda y derecha: las flechas del tablero\nP: premio\nB y A: doblar en rojo o en verde\nEspacio o Enter: jugar\nM: sonido sí o no\nEsc: menú principal\nS: estadísticas (en el menú principal)\nT: tabla de premios (en el tablero y en esta ayuda)\nF11 o Alt+Enter: pantalla completa\nTab y flechas: elegir en el menú; Enter o Espacio: confirmar\nFlechas, Re Pág, Av Pág, rueda del ratón: desplazar esta ayuda",
        "KEYS\n1 to 8: bet on icon 1 to 8\nLeft and right arrows: the board's arrow buttons\nP: prize\nB and A: double up on red or on green\nSpace or Enter: play\nM: sound on or off\nEsc: main menu\nS: statistics (on the main menu)\nT: paytable (on the board and on this help)\nF11 or Alt+Enter: fullscreen\nTab and arrows: choose in a menu; Enter or Space: select\nArrows, Page Up, Page Down, mouse wheel: scroll this help");
}
